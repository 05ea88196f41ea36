using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Art.Trophies;
using PetMeadow.Game.Fx;

namespace PetMeadow.Game.Scenes.Dev;

/// <summary>
/// A developer scene (start it with --scene 93): every pet's fifteen trophies in a grid, one
/// band a pet, so they can be told apart and checked side by side. A trophy swells while held
/// and a tap shows it locked (greyscale) or won, as the level tree shows it. The pictures are
/// painted a few a frame, so the scene answers at once.
/// </summary>
public static class TrophyGalleryScene
{
    public const int INDEX = 93;
    public const string NAME = "TrophyGallery";

    const float TOP = 70f, BAND = 238f, HEADER = 30f, CELL = 90f, ROW = 102f;
    const int COLUMNS = 8;
    const float SWELL = 0.12f;

    /// <summary>Fills the gallery's images a few a frame, in reading order.</summary>
    sealed class TrophyFiller : Component
    {
        const int PER_FRAME = 4;

        public readonly List<(Image image, string path)> waiting = new();
        int next;

        protected override void Update()
        {
            for (var n = 0; n < PER_FRAME && next < waiting.Count; n++, next++)
            {
                var (image, path) = waiting[next];
                image.sprite = GamePictures.Sprite(path);
                image.color = Color.white;
            }
            if (next >= waiting.Count) enabled = false;
        }
    }

    /// <summary>Switches one trophy between its won and its locked look.</summary>
    sealed class LockToggle : Component
    {
        public Image? image;

        public void Flip()
        {
            if (image == null) return;
            image.material = image.material == Material.greyscale ? null : Material.greyscale;
        }
    }

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.backgroundColor = Color.FromHex("#BFE8FF");
        new GameObject("Background").AddComponent<SpriteRenderer>().sprite = GamePictures.Sprite(TitleArt.BACKGROUND);

        var curves = new GameObject("Curves");
        curves.AddComponent<AnimationCurvesTemplate>();
        var ui = Canvas.Create("Gallery");
        var filler = ui.gameObject.AddComponent<TrophyFiller>();
        var title = Node("Title", ui.transform, new Vector2(0f, 0f), new Vector2(Screen.designWidth, TOP), new Vector2(0f, 0f));
        Text(title, "Trophies: hold to swell, tap to lock", 30f);

        for (var p = 0; p < TrophyArt.Pets.Length; p++)
        {
            var pet = TrophyArt.Pets[p];
            var top = TOP + p * BAND;
            var header = Node("Header" + pet, ui.transform, Vector2.Zero, new Vector2(Screen.designWidth, HEADER), new Vector2(0f, top));
            Text(header, pet.ToString().ToLowerInvariant(), 24f);
            for (var i = 0; i < TrophyArt.LEVELS; i++)
            {
                var row = i / COLUMNS;
                // The second row of seven sits half a cell in, under the gaps of the first.
                var x = (i % COLUMNS) * CELL + (row == 1 ? CELL / 2f : 0f);
                var y = top + HEADER + row * ROW;
                filler.waiting.Add((Trophy(ui.transform, "Trophy" + pet + (i + 1), new Vector2(x, y), curves), TrophyArt.Path(pet, i)!));
            }
        }
    }

    static RectTransform Node(string name, Transform parent, Vector2 pivot, Vector2 size, Vector2 topLeft)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = topLeft + size * pivot;
        return rt;
    }

    static void Text(RectTransform at, string text, float size)
    {
        var label = at.gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.color = Color.FromHex("#2E4A7A");
        label.outlineColor = Color.white;
        label.outlineWidth = 3f;
    }

    /// <summary>One trophy as a pressable control: the animated button's swell, its trigger on the picture, and the lock flip as its click.</summary>
    static Image Trophy(Transform parent, string name, Vector2 topLeft, GameObject curves)
    {
        var size = new Vector2(CELL - 4f, (CELL - 4f) * TrophyArt.HEIGHT / TrophyArt.WIDTH);
        var cell = Node(name, parent, new Vector2(0.5f, 0.5f), size, topLeft + new Vector2(2f, 0f));
        var button = cell.gameObject.AddComponent<Button>();
        button.pressedScale = 1f;
        var swell = cell.gameObject.AddComponent<UIAnimatedButton>();
        swell.curvesTemplate = curves;
        swell.curve = AnimationCurves.Spring;
        swell.amplitude = SWELL;
        swell.animationSpeed = 4f;

        var face = new GameObject("Picture", cell.transform).AddComponent<RectTransform>().Fill();
        var image = face.gameObject.AddComponent<Image>();
        image.preserveAspect = true;
        // Invisible until its picture is painted.
        image.color = Color.clear;
        face.gameObject.AddComponent<UIAnimatedButtonEventTrigger>();
        var toggle = cell.gameObject.AddComponent<LockToggle>();
        toggle.image = image;
        button.onClick.AddListener(toggle.Flip);
        return image;
    }
}
