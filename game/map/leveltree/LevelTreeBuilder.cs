using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Art.Trophies;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Map.Gifts;
using PetMeadow.Game.Map.Pets;

namespace PetMeadow.Game.Map.Leveltree;

/// <summary>
/// Builds the level tree as a child "LevelTree" of a given UI element: fifteen trophies on a
/// path that winds up from level 1 at the bottom left, four to a row, with the play control
/// under them. The layout is in fractions of the parent, so it fits the menu it is put in.
/// </summary>
public static class LevelTreeBuilder
{
    public const string NAME = "LevelTree";
    public const int COLUMNS = 4;
    /// <summary>Trophy size as a fraction of the parent's width.</summary>
    const float TROPHY_WIDTH = 0.2f;
    const float ROWS_TOP = 0.07f, ROWS_BOTTOM = 0.68f;
    const float COLUMN_LEFT = 0.14f, COLUMN_RIGHT = 0.86f;
    const float PLAY_Y = 0.875f;
    static readonly Vector2 playSize = new(UIArt.BUTTON_WIDTH * 0.75f, UIArt.BUTTON_HEIGHT * 0.75f);
    static readonly Vector2 dotSize = new(18f, 18f);
    static readonly Color dotColour = Color.FromHex("#F2C46D");

    /// <summary>The tree of a pet on the map, under <paramref name="parent"/>.</summary>
    public static LevelTreeDisplay Build(RectTransform parent, CharacterBase pet, Giftbox? giftbox = null)
    {
        var display = Build(parent, pet.type, giftbox);
        display.Init(pet);
        return display;
    }

    /// <summary>The tree under <paramref name="parent"/>, set up for a pet type.</summary>
    public static LevelTreeDisplay Build(RectTransform parent, CharacterType pet, Giftbox? giftbox = null)
    {
        var root = new GameObject(NAME, parent.transform);
        root.AddComponent<RectTransform>().Fill();
        var display = root.AddComponent<LevelTreeDisplay>();
        display.giftbox = giftbox;
        var size = parent.size;
        var trophySize = new Vector2(size.X * TROPHY_WIDTH, size.X * TROPHY_WIDTH * TrophyArt.HEIGHT / TrophyArt.WIDTH);

        var entries = new LevelTreeObj[LevelTreeDisplay.LEVELS];
        var spots = new Vector2[entries.Length];
        for (var i = 0; i < entries.Length; i++) spots[i] = Spot(i);
        // The path's dots first, so the trophies sit on them.
        for (var i = 1; i < spots.Length; i++)
            for (var d = 1; d <= 2; d++)
            {
                var at = Vector2.Lerp(spots[i - 1], spots[i], d / 3f);
                var dot = UiBuilder.Node("PathDot", root.transform, at, dotSize).AddComponent<Image>();
                dot.cornerRadius = dotSize.X / 2f;
                dot.color = dotColour;
                dot.raycastTarget = false;
            }
        for (var i = 0; i < entries.Length; i++)
            entries[i] = Entry(root.transform, display, i, spots[i], trophySize);
        display.levelObjects = entries;

        var play = UiBuilder.Button("Play", root.transform, UIArt.NEXT_BUTTON, new Vector2(0.5f, PLAY_Y), playSize, display.PlayMaxLevel);
        play.pressedScale = 0.92f;
        display.lerpScale = play.gameObject.AddComponent<LerpScale>();
        display.lerpScale.scaleIncrease = 0.12f;
        display.lerpScale.pulsateSpeed = 8f;
        display.Init(pet);
        return display;
    }

    /// <summary>Where a level sits, as fractions of the parent: rows of four from the bottom, every other row running back.</summary>
    public static Vector2 Spot(int index)
    {
        var row = index / COLUMNS;
        var column = index % COLUMNS;
        if (row % 2 == 1) column = COLUMNS - 1 - column;
        var rows = (LevelTreeDisplay.LEVELS + COLUMNS - 1) / COLUMNS;
        var x = COLUMN_LEFT + (COLUMN_RIGHT - COLUMN_LEFT) * column / (COLUMNS - 1);
        var y = ROWS_BOTTOM - (ROWS_BOTTOM - ROWS_TOP) * row / (rows - 1);
        return new Vector2(x, y);
    }

    static LevelTreeObj Entry(Transform parent, LevelTreeDisplay display, int index, Vector2 spot, Vector2 size)
    {
        var cell = UiBuilder.Node("Level" + (index + 1), parent, spot, size);
        var entry = cell.AddComponent<LevelTreeObj>();

        var pop = new GameObject("Pop", cell.transform);
        pop.AddComponent<RectTransform>().Fill();
        var face = new GameObject("Trophy", pop.transform);
        face.AddComponent<RectTransform>().Fill();
        var image = face.AddComponent<Image>();
        image.preserveAspect = true;
        entry.bgCompleted = image;

        entry.pulsate = cell.AddComponent<LerpScale>();
        entry.pulsate.scaleIncrease = 0.1f;
        entry.pulsate.pulsateSpeed = 3f;
        entry.pulsate.enabled = false;
        entry.scaleToPop = pop.AddComponent<LerpScale>();
        entry.scaleToPop.customStartScale = new Vector3(0.2f, 0.2f, 1f);
        entry.scaleToPop.customEndScale = Vector3.One;
        entry.scaleToPop.customSpeed = 0.12f;
        entry.scaleToPop.resetScaleOnDisable = false;

        var level = index + 1;
        entry.button = UiBuilder.Clickable(image, () => display.PlaySpecificLevel(level));
        // Held still during the roulette, the trophies keep their look: its grey is the highlight.
        var colours = entry.button.colors;
        colours.disabledColor = Color.white;
        entry.button.colors = colours;
        return entry;
    }
}
