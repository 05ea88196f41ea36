using PetMeadow.Engine.UI;

namespace PetMeadow.Tests;

/// <summary>The object a finger pressed or drags keeps its events: they never pass to a parent that did not take them.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class UiPressTargetTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    static Image Picture(string name, Transform parent, Vector2 size) =>
        new GameObject(name, parent).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), size).gameObject.AddComponent<Image>();

    [Theory]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    public void A_pressed_and_dragged_element_that_goes_away_takes_its_events_with_it(string how)
    {
        var canvas = Canvas.Create("UI");
        var view = Picture("View", canvas.transform, new Vector2(600, 600));
        var log = new List<string>();
        view.gameObject.AddComponent<UiRecorder>().log = log;
        var item = Picture("Item", view.transform, new Vector2(200, 200));
        item.gameObject.AddComponent<UiRecorder>().log = log;

        world.Step(new RawPointer(0, new Vector2(360, 640), true));
        world.Step(new RawPointer(0, new Vector2(360, 700), true));
        Assert.Contains("Item:begin", log);
        log.Clear();

        if (how == "deactivated") item.gameObject.SetActive(false);
        else GameObject.DestroyImmediate(item.gameObject);
        world.Step(new RawPointer(0, new Vector2(360, 760), true));
        world.Step();

        // The view was never pressed nor dragged: it hears no up, drag or end meant for the item.
        Assert.DoesNotContain("View:up", log);
        Assert.DoesNotContain("View:drag", log);
        Assert.DoesNotContain("View:end", log);
        Assert.DoesNotContain("View:click", log);
    }

    [Fact]
    public void A_finger_held_near_the_edge_of_a_squashed_button_still_clicks_it()
    {
        var canvas = Canvas.Create("UI");
        // Its pivot at its bottom edge (y 1140), as a row of controls along the bottom: the squash pulls the top edge down.
        var image = new GameObject("Lose", canvas.transform).AddComponent<RectTransform>()
            .Place(new Vector2(0.5f, 1f), new Vector2(170, 170), new Vector2(0, -140)).gameObject.AddComponent<Image>();
        var button = image.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var nearTop = new Vector2(360, 973);

        world.Step(new RawPointer(0, nearTop, true));
        for (var i = 0; i < 20; i++) world.Step(new RawPointer(0, nearTop, true));
        Assert.True(image.rectTransform.squash < 0.95f);
        Assert.True(button.isPressed);
        world.Step();
        world.Step();
        Assert.Equal(1, clicks);
    }
}
