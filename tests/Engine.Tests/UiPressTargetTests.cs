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
}
