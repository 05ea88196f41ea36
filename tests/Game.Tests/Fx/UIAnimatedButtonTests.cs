/*
 * Checks a button that swells while held and the trigger on its face that passes presses and
 * clicks up to it. Make stacks a face with the trigger over a body with the Button and the
 * UIAnimatedButton, and the tests hold or lift a finger in the middle of the screen. animationTime
 * runs between 0 and 1 at 2 per second, so a full swell or release takes 30 frames. The last two
 * tests look at clicks reaching a parent Button or Toggle.
 */
using PetMeadow.Engine.UI;
using PetMeadow.Game.Fx;

namespace PetMeadow.Tests.Fx;

[Collection(StaticStateCollection.NAME)]
public sealed class UIAnimatedButtonTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    static RectTransform Node(string name, Transform parent, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.gameObject.AddComponent<Image>();
        return rt;
    }

    /// <summary>A button with its swell, and the trigger filling it, in the middle of the screen.</summary>
    (UIAnimatedButton swell, Button button, UIAnimatedButtonEventTrigger trigger) Make(float amplitude = 0.2f)
    {
        var canvas = Canvas.Create("UI");
        var body = Node("Button", canvas.transform, new Vector2(200, 200));
        var button = body.gameObject.AddComponent<Button>();
        var swell = body.gameObject.AddComponent<UIAnimatedButton>();
        swell.amplitude = amplitude;
        swell.curve = AnimationCurves.Spring;
        // The face covers the whole body, so the finger meets the trigger first and the parent
        // reacts only through it.
        var face = Node("Face", body.transform, new Vector2(200, 200));
        var trigger = face.gameObject.AddComponent<UIAnimatedButtonEventTrigger>();
        world.Step();
        return (swell, button, trigger);
    }

    static readonly Vector2 middle = new(Screen.designWidth / 2f, Screen.designHeight / 2f);

    [Fact]
    public void Held_it_swells_by_its_amplitude_and_let_go_it_settles_back_to_its_own_scale()
    {
        var (swell, _, _) = Make();
        // Set after Make has already stepped a frame, so the swell must take its resting scale
        // later than that.
        swell.transform.localScale = new Vector2(0.8f, 0.8f);
        for (var i = 0; i < 40; i++) world.Step(new RawPointer(0, middle, true));
        Assert.True(swell.clicked);
        Assert.Equal(1f, swell.animationTime);
        // The amplitude is added to the resting scale: 0.8 + 0.2 = 1.0, where multiplying by 1.2
        // would give 0.96.
        Assert.Equal(1.0f, swell.transform.localScale.X, 2);
        world.Step(60);
        Assert.False(swell.clicked);
        Assert.Equal(0f, swell.animationTime);
        Assert.Equal(0.8f, swell.transform.localScale.X, 3);
        Assert.Equal(0.8f, swell.transform.localScale.Y, 3);
    }

    [Fact]
    public void A_second_press_half_way_back_continues_from_where_the_release_had_got_to()
    {
        var (swell, _, _) = Make();
        for (var i = 0; i < 40; i++) world.Step(new RawPointer(0, middle, true));
        world.Step(9);   // released: 9 frames at speed 2 bring the time down to 0.7
        Assert.Equal(0.7f, swell.animationTime, 3);
        world.Step(new RawPointer(0, middle, true));
        // The time climbs on from 0.7 by 2/60 per frame instead of restarting at 0: 0.733 now, and
        // 1 after 8 more frames.
        Assert.Equal(0.7f + 2f / 60f, swell.animationTime, 3);
        // From there the rest of the curve takes 9 frames, not the 30 of a press from rest.
        for (var i = 0; i < 8; i++) world.Step(new RawPointer(0, middle, true));
        Assert.Equal(1f, swell.animationTime, 3);
        for (var i = 0; i < 10; i++) world.Step(new RawPointer(0, middle, true));
        // Still 1 + 0.2: the second press must not take the partly swollen scale as its resting
        // scale, or the button would grow with every quick press.
        Assert.Equal(1.2f, swell.transform.localScale.X, 2);
    }

    [Fact]
    public void A_click_on_the_trigger_presses_the_parent_button_only_while_the_button_can_be_pressed()
    {
        var (_, button, _) = Make();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        world.Step(new RawPointer(0, middle, true));
        world.Step();
        Assert.Equal(1, clicks);
        // The trigger has to respect the parent's state, so the second tap leaves the count at 1.
        button.interactable = false;
        world.Step(new RawPointer(0, middle, true));
        world.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_on_the_trigger_flips_a_parent_toggle()
    {
        var canvas = Canvas.Create("UI");
        var body = Node("Toggle", canvas.transform, new Vector2(200, 200));
        var toggle = body.gameObject.AddComponent<Toggle>();
        body.gameObject.AddComponent<UIAnimatedButton>();
        Node("Face", body.transform, new Vector2(200, 200)).gameObject.AddComponent<UIAnimatedButtonEventTrigger>();
        var changes = new List<bool>();
        toggle.onValueChanged.AddListener(changes.Add);
        world.Step(new RawPointer(0, middle, true));
        world.Step();
        world.Step(new RawPointer(0, middle, true));
        world.Step();
        // The toggle starts switched on, so the first tap reports false and the second true.
        Assert.Equal(new[] { false, true }, changes);
    }
}
