using PetMeadow.Engine.Rendering;
using PetMeadow.Engine.UI;

namespace Pomaroo;

/// <summary>
/// The placeholder a pretend ad shows: a dark full-screen cover that takes every touch, the
/// placement's keyword and the ad type, and two big controls that end the ad as watched or not.
/// A grown-up's screen, so it may use words.
/// </summary>
public static class TestAdsScreen
{
    public const string OBJECT_NAME = "TestAdScreen";
    public const string COMPLETED_NAME = "Completed";
    public const string NOT_COMPLETED_NAME = "NotCompleted";

    /// <summary>In front of every canvas of the game, the scene fader's included.</summary>
    public const int SORTING_ORDER = 30000;

    public static GameObject Build()
    {
        var canvas = Canvas.Create(OBJECT_NAME, SORTING_ORDER);
        var root = canvas.transform;
        var refs = canvas.gameObject.AddComponent<TestAdsReferences>();

        var cover = Node("Cover", root).Fill();
        var coverImage = cover.gameObject.AddComponent<Image>();
        coverImage.color = Color.FromHex("#14203A") with { a = 0.97f };

        Text("Title", root, "Test Ad", 72f, new Vector2(0.5f, 0.2f), Color.FromHex("#FFD54F"));
        refs.location = Text("Location", root, string.Empty, 48f, new Vector2(0.5f, 0.33f), Color.white);
        refs.type = Text("Type", root, string.Empty, 40f, new Vector2(0.5f, 0.4f), Color.FromHex("#9FB6E0"));

        refs.completed = Control(COMPLETED_NAME, root, "Completed", new Vector2(0.5f, 0.6f), Color.FromHex("#43A047"));
        refs.notCompleted = Control(NOT_COMPLETED_NAME, root, "Not completed", new Vector2(0.5f, 0.78f), Color.FromHex("#E53935"));
        return canvas.gameObject;
    }

    static RectTransform Node(string name, Transform parent) => new GameObject(name, parent).AddComponent<RectTransform>();

    static Label Text(string name, Transform parent, string text, float size, Vector2 anchor, Color color)
    {
        var label = Node(name, parent).Place(anchor, new Vector2(660f, size * 1.5f)).gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.richText = false;
        return label;
    }

    static Button Control(string name, Transform parent, string words, Vector2 anchor, Color color)
    {
        var rect = Node(name, parent).Place(anchor, new Vector2(520f, 170f));
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = 40f;
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var label = Node("Label", rect.transform).Fill().gameObject.AddComponent<Label>();
        label.text = words;
        label.fontSize = 60f;
        label.color = Color.white;
        label.richText = false;
        return button;
    }
}
