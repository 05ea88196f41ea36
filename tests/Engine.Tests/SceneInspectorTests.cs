/*
 * Checks the JSON description of the live scene that SceneInspector gives, and its lookup of a
 * touch point by object name. The tests build sprites, colliders and controls at known places,
 * then compare the reported rectangles with positions worked out by hand in design pixels, where y
 * runs downwards from the top left. Object and RectOf pick one entry and its rectangle out of the
 * parsed dump.
 */
using System.Text.Json;
using PetMeadow.Engine.Physics2D;
using PetMeadow.Engine.UI;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class SceneInspectorTests : IDisposable
{
    sealed class Mood : Component, IInspectable
    {
        /// <summary>
        /// Components that implement IInspectable add their own entries to the object's facts; the
        /// test looks for this one beside the built-in ones.
        /// </summary>
        public void Describe(IDictionary<string, string> facts) => facts["mood"] = "happy";
    }

    readonly TestWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Single throws when no entry or more than one has the path, so each lookup also proves that
    /// the object is listed exactly once.
    /// </summary>
    static JsonElement Object(JsonDocument dump, string path) =>
        dump.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == path);

    static (double, double, double, double) RectOf(JsonElement o)
    {
        // GetProperty throws when there is no "rect", so this is only for objects expected to
        // cover an area.
        var r = o.GetProperty("rect");
        return (r.GetProperty("x").GetDouble(), r.GetProperty("y").GetDouble(), r.GetProperty("width").GetDouble(), r.GetProperty("height").GetDouble());
    }

    [Fact]
    public void The_dump_lists_every_object_with_the_rectangle_it_covers_and_its_facts()
    {
        // No camera: a world unit is 100 design pixels and the world's origin is the screen's middle (360, 640).
        var sprite = new Sprite(new Picture("Box", 100, 50, new byte[100 * 50 * 4]), pixelsPerUnit: 100f);
        // The slash is part of the name: this is one root object, not a Box under an Art.
        var art = new GameObject("Art/Box");
        art.transform.localPosition = new Vector3(1f, 2f, 0f);
        art.AddComponent<SpriteRenderer>().sprite = sprite;
        art.AddComponent<Mood>();
        new GameObject("Hidden", art.transform).SetActive(false);

        var wall = new GameObject("Wall");
        wall.transform.localPosition = new Vector3(-1f, 0f, 0f);
        wall.AddComponent<BoxCollider2D>().size = new Vector2(2f, 1f);

        var canvas = Canvas.Create("Canvas");
        var go = new GameObject("Go", canvas.transform);
        go.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(200f, 100f), new Vector2(20f, -30f));
        go.AddComponent<Image>().sprite = sprite; // drawn in its own shape: 200 x 100 fits the 2:1 picture exactly
        go.AddComponent<Button>().interactable = false;
        world.Step();

        using var dump = JsonDocument.Parse(SceneInspector.Describe());
        // The frame number is 1 because exactly one step has run.
        Assert.Equal(1, dump.RootElement.GetProperty("frame").GetInt32());
        Assert.Equal("Empty", dump.RootElement.GetProperty("scene").GetProperty("name").GetString());

        var box = Object(dump, "Art/Box");
        // The picture is 1 x 0.5 units. Its centre is 360 + 100 = 460 across and 640 - 200 = 440
        // down, as world y points up, so the corner is at 460 - 50 = 410 and 440 - 25 = 415.
        Assert.Equal((410, 415, 100, 50), RectOf(box));
        Assert.Equal("happy", box.GetProperty("facts").GetProperty("mood").GetString());
        // Components are listed in the order they were added.
        Assert.Equal(new[] { "SpriteRenderer", "Mood" }, box.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        var hidden = Object(dump, "Art/Box/Hidden");
        Assert.False(hidden.GetProperty("active").GetBoolean());
        // An inactive object stays in the list without a rectangle; this one has nothing to draw
        // either.
        Assert.False(hidden.TryGetProperty("rect", out _));

        // Here the collider alone supplies the rectangle: centre 260, 640 and size 200 x 100 give
        // the corner 160, 590.
        Assert.Equal((160, 590, 200, 100), RectOf(Object(dump, "Wall")));

        var control = Object(dump, "Canvas/Go");
        // Anchored to the bottom left, 20 to the right and 30 up; its own height of 100 comes off
        // as well because the rectangle is given by its top edge.
        Assert.Equal((20, 1280 - 30 - 100, 200, 100), RectOf(control));
        var facts = control.GetProperty("facts");
        Assert.Equal("false", facts.GetProperty("interactable").GetString());
        Assert.Equal("Disabled", facts.GetProperty("state").GetString());
        Assert.Equal("Box", facts.GetProperty("sprite").GetString());
    }

    [Fact]
    public void A_script_finds_objects_by_name_or_by_the_end_of_their_path_even_when_names_hold_a_slash()
    {
        var canvas = Canvas.Create("Canvas");
        var holder = new GameObject("Map/Holder", canvas.transform);
        holder.AddComponent<RectTransform>().Fill();
        var go = new GameObject("Go", holder.transform);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
        go.AddComponent<Image>();
        world.Step();

        foreach (var name in new[] { "Go", "Map/Holder/Go", "Canvas/Map/Holder/Go" })
        {
            // The point found is the middle of the control, which here is the middle of the 720 x
            // 1280 screen.
            Assert.True(SceneInspector.TryFindTouchPoint(name, out var p), name);
            Assert.Equal(new Vector2(360f, 640f), p);
        }
        // A match must begin at the start of an object's name. "Holder/Go" begins inside the name
        // "Map/Holder", "o" inside "Go", and "Canvas/Go" skips a level; a stray slash at either
        // end matches nothing.
        foreach (var name in new[] { "Holder/Go", "o", "Canvas/Go", "/Go", "Go/" })
            Assert.False(SceneInspector.TryFindTouchPoint(name, out _), name);
    }

    [Fact]
    public void The_dump_goes_to_its_file_or_says_why_not()
    {
        var path = Path.Combine(world.dataDir, "scene.json");
        Assert.True(SceneInspector.WriteTo(path));
        Assert.Contains("\"objects\"", File.ReadAllText(path));
        // A path that cannot be written gives false instead of an exception.
        Assert.False(SceneInspector.WriteTo(world.dataDir)); // a folder
    }
}
