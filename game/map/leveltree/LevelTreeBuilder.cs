using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Art.Trophies;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Map.Gifts;

namespace PetMeadow.Game.Map.Leveltree;

/// <summary>
/// Builds the level tree as a child "LevelTree" of a given UI element: fifteen trophies on a
/// path that winds up from level 1 at the bottom left, with the play control beside them.
/// <see cref="LevelTreeLayout"/> fits them to the element's rectangle, whatever its shape, so
/// the same tree serves the activity menu's card and the developer scene's panel.
/// </summary>
public static class LevelTreeBuilder
{
    public const string NAME = "LevelTree";
    static readonly Color dotColour = Color.FromHex("#F2C46D");
    static readonly Color frontierGlow = new(1f, 0.86f, 0.35f, 0.6f);
    /// <summary>The menu's card: a sky-blue frame round a cream middle, drawn as shapes so it takes any size cleanly.</summary>
    static readonly Color cardShadow = new(0.12f, 0.23f, 0.44f, 0.16f), cardFrame = Color.FromHex("#6CBEF5"), cardMiddle = Color.FromHex("#FFF8EA");
    const float CARD_CORNER = 40f, CARD_FRAME = 12f;

    /// <summary>The tree under <paramref name="parent"/>, set up for a pet type, with its own play control.</summary>
    public static LevelTreeDisplay Build(RectTransform parent, CharacterType pet, Giftbox? giftbox = null)
    {
        var display = Tree(parent, giftbox, false);
        var play = UiBuilder.Button("Play", display.transform, UIArt.NEXT_BUTTON, UiBuilder.Centre, new Vector2(120f, 120f), display.PlayMaxLevel);
        play.GetComponent<Image>()!.preserveAspect = true;
        play.pressedScale = 0.92f;
        display.lerpScale = play.gameObject.AddComponent<LerpScale>();
        display.lerpScale.scaleIncrease = 0.12f;
        display.lerpScale.pulsateSpeed = 8f;
        display.GetComponent<LevelTreeLayout>()!.play = play.GetComponent<RectTransform>();
        display.Init(pet);
        return display;
    }

    /// <summary>
    /// The activity menu's tree on its own card, with the menu's play control (the menu makes it
    /// pulse to draw the eye). It is not set up for a pet: the menu does that when it shows it, so
    /// nothing pops unseen.
    /// </summary>
    public static (LevelTreeDisplay tree, Button play) BuildCard(RectTransform parent, string playSprite)
    {
        var display = Tree(parent, null, true);
        var play = UiBuilder.Button("Play", display.transform, playSprite, UiBuilder.Centre, new Vector2(150f, 150f), display.PlayMaxLevel);
        play.GetComponent<Image>()!.preserveAspect = true;
        display.GetComponent<LevelTreeLayout>()!.play = play.GetComponent<RectTransform>();
        return (display, play);
    }

    static LevelTreeDisplay Tree(RectTransform parent, Giftbox? giftbox, bool card)
    {
        var root = new GameObject(NAME, parent.transform);
        root.AddComponent<RectTransform>().Fill();
        if (card) Card(root.transform);
        var display = root.AddComponent<LevelTreeDisplay>();
        display.giftbox = giftbox;
        var layout = root.AddComponent<LevelTreeLayout>();
        layout.trophyAspect = TrophyArt.WIDTH / (float)TrophyArt.HEIGHT;

        // The path's dots first, so the trophies sit on them.
        var dots = new RectTransform[(LevelTreeDisplay.LEVELS - 1) * LevelTreeLayout.DOTS_PER_STEP];
        for (var d = 0; d < dots.Length; d++)
        {
            var dot = UiBuilder.Node("PathDot", root.transform, UiBuilder.Centre, new Vector2(16f, 16f)).AddComponent<Image>();
            dot.cornerRadius = 1000f;
            dot.color = dotColour;
            dot.raycastTarget = false;
            dots[d] = dot.rectTransform;
        }
        var entries = new LevelTreeObj[LevelTreeDisplay.LEVELS];
        var cells = new RectTransform[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            entries[i] = Entry(root.transform, display, i);
            cells[i] = entries[i].GetComponent<RectTransform>()!;
        }
        display.levelObjects = entries;
        layout.entries = cells;
        layout.dots = dots;
        return display;
    }

    static void Card(Transform root)
    {
        Layer("CardShadow", root, cardShadow, CARD_CORNER, -2f, 8f, -2f, -10f);
        Layer("Card", root, cardFrame, CARD_CORNER, 0f, 0f, 0f, 0f);
        Layer("CardMiddle", root, cardMiddle, CARD_CORNER - CARD_FRAME * 0.7f, CARD_FRAME, CARD_FRAME, CARD_FRAME, CARD_FRAME);
    }

    /// <summary>A rounded layer of the card, kept in by margins (left, top, right, bottom).</summary>
    static void Layer(string name, Transform root, Color colour, float corner, float left, float top, float right, float bottom)
    {
        var go = new GameObject(name, root);
        go.AddComponent<RectTransform>().Stretch(left, top, right, bottom);
        var image = go.AddComponent<Image>();
        image.color = colour;
        image.cornerRadius = corner;
        image.raycastTarget = false;
    }

    static LevelTreeObj Entry(Transform parent, LevelTreeDisplay display, int index)
    {
        var cell = UiBuilder.Node("Level" + (index + 1), parent, UiBuilder.Centre, new Vector2(100f, 110f));
        var entry = cell.AddComponent<LevelTreeObj>();

        // A warm glow behind the next level to play, so it stands out from the grey ones around it.
        var glow = new GameObject("FrontierGlow", cell.transform);
        glow.AddComponent<RectTransform>().Stretch(-8f, -4f, -8f, -4f);
        var halo = glow.AddComponent<Image>();
        halo.color = frontierGlow;
        halo.cornerRadius = 1000f;
        halo.raycastTarget = false;
        glow.SetActive(false);
        entry.frontierGlow = glow;

        var pop = new GameObject("Pop", cell.transform);
        pop.AddComponent<RectTransform>().Fill();
        var face = new GameObject("Trophy", pop.transform);
        face.AddComponent<RectTransform>().Fill();
        var image = face.AddComponent<Image>();
        image.preserveAspect = true;
        entry.bgCompleted = image;

        entry.pulsate = cell.AddComponent<LerpScale>();
        entry.pulsate.scaleIncrease = 0.14f;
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
