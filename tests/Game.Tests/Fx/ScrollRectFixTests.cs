/*
 * Checks that a list can still be scrolled when the item under the finger takes drags for itself,
 * and that scrolling stops at both ends and glides after a flick. List builds an 800 high view
 * over 1600 high content, and Drag feeds it a finger moving in even steps. Y grows downwards, so
 * the content's position runs from 0 at the top to -800 at the bottom.
 */
using PetMeadow.Engine.UI;
using PetMeadow.Game.Fx;

namespace PetMeadow.Tests.Fx;

[Collection(StaticStateCollection.NAME)]
public sealed class ScrollRectFixTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Takes every drag that starts on it, as a draggable shop item does.</summary>
    sealed class DraggableItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int drags;
        public void OnBeginDrag(PointerEventData e) { }
        public void OnDrag(PointerEventData e) => drags++;
        public void OnEndDrag(PointerEventData e) { }
    }

    (ScrollRect scroll, RectTransform content, GameObject icon) List()
    {
        var canvas = Canvas.Create("UI");
        var view = new GameObject("List", canvas.transform).AddComponent<RectTransform>();
        view.sizeDelta = new Vector2(300, 800);
        view.gameObject.AddComponent<RectMask>();
        view.gameObject.AddComponent<Image>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = new GameObject("Content", view.transform).AddComponent<RectTransform>();
        // Anchor and pivot share one edge, so a position of 0 means the content is flush with the
        // top of the view.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 0f);
        content.sizeDelta = new Vector2(300, 1600);
        scroll.content = content;
        var icon = new GameObject("Icon", content.transform).AddComponent<RectTransform>();
        icon.anchorMin = icon.anchorMax = icon.pivot = new Vector2(0.5f, 0f);
        // The icon is as large as the content, so a finger on the list lands on the icon wherever
        // the list is scrolled.
        icon.sizeDelta = new Vector2(300, 1600);
        icon.gameObject.AddComponent<Image>();
        return (scroll, content, icon.gameObject);
    }

    void Drag(float fromY, float toY, int steps)
    {
        var x = Screen.designWidth / 2f;
        // One frame presses at the start, then each step moves an equal share: 700 to 600 in 5
        // steps visits 680, 660, 640, 620 and 600. The last Step has no pointer and lifts the
        // finger.
        world.Step(new RawPointer(0, new Vector2(x, fromY), true));
        for (var i = 1; i <= steps; i++) world.Step(new RawPointer(0, new Vector2(x, fromY + (toY - fromY) * i / steps), true));
        world.Step();
    }

    [Fact]
    public void A_drag_on_an_item_that_takes_drags_scrolls_the_list_once_the_fix_passes_them_on()
    {
        var (scroll, content, icon) = List();
        var item = icon.AddComponent<DraggableItem>();
        // Without inertia the content moves exactly as far as the finger, so the result can be
        // compared with -100.
        scroll.inertia = false;
        Drag(700, 600, 5);
        // The item gets the drag and the list stays put, which is the situation ScrollRectFix is
        // there to change.
        Assert.True(item.drags > 0);
        Assert.Equal(0f, content.anchoredPosition.Y);

        icon.AddComponent<ScrollRectFix>();
        world.Step();
        Drag(700, 600, 5);
        Assert.Equal(-100f, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void The_list_stops_at_its_ends_and_a_flick_glides_on_after_the_finger_lifts()
    {
        var (scroll, content, _) = List();
        // Dragging down at the top goes nowhere.
        Drag(500, 800, 6);
        Assert.Equal(0f, content.anchoredPosition.Y);
        // A long drag up stops with the bottom of the content at the bottom of the view.
        Drag(1000, 250, 6);
        // One drag covers 750, less than the 800 there are to scroll, so a second is needed to run
        // into the end.
        Drag(1000, 250, 6);
        world.Step(60);
        Assert.Equal(-800f, content.anchoredPosition.Y, 1);

        Drag(300, 500, 4);
        var lifted = content.anchoredPosition.Y;
        world.Step(30);
        // The finger's own 200 are already in the lifted position; anything beyond comes from the
        // glide, which must still respect the top at 0.
        Assert.True(content.anchoredPosition.Y > lifted + 5f, "the flick glides on");
        Assert.True(content.anchoredPosition.Y <= 0f);
    }
}
