/*
 * Steps whole frames of simulated fingers through the UI and checks what its elements hear: the
 * order of pointer events, when a press becomes a drag or a click, how toggles flip, and how event
 * lists run their calls. The pointer and toggle tests build a small canvas, move a finger with
 * Down, Up, Tap or world.Step, then compare a log, a counter or a state. The event list tests need
 * no canvas and call Invoke directly. Finger positions rely on the canvas centre being (360, 640).
 */
using PetMeadow.Engine.UI;

namespace PetMeadow.Tests;

/// <summary>Pointer events, toggles and event lists.</summary>
public sealed partial class UiTests
{
    // ---- pointer events ----

    [Fact]
    public void Enter_and_exit_follow_the_finger_over_nested_elements_and_end_when_it_lifts()
    {
        var canvas = Canvas.Create("UI");
        var panel = Picture("Panel", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        var left = Picture("Left", panel.transform, new Vector2(0f, 0.5f), new Vector2(100, 100));
        var right = Picture("Right", panel.transform, new Vector2(1f, 0.5f), new Vector2(100, 100));
        var log = new List<string>();
        // One list shared by the three recorders, so the order of events across elements can be
        // compared.
        foreach (var g in new Graphic[] { panel, left, right }) g.gameObject.AddComponent<UiRecorder>().log = log;

        Down(new Vector2(160, 640));         // on Left (x 160..260)
        // The finger is now 200 from where it went down, so the drag begins here. Left took the
        // press and goes on getting the drag even over Right, while enter and exit follow what
        // lies under the finger now.
        world.Step(new RawPointer(0, new Vector2(360, 640), true)); // on the panel only
        world.Step(new RawPointer(0, new Vector2(500, 640), true)); // on Right (x 460..560)
        // The lift ends the press before the hover: Left hears up and end, then the hovered
        // elements exit from child to parent.
        Up();
        Assert.Equal(new[]
        {
            "Left:enter", "Panel:enter", "Left:down",
            "Left:exit", "Left:begin", "Left:drag",
            "Right:enter", "Left:drag",
            "Left:up", "Left:end", "Right:exit", "Panel:exit",
        }, log);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_follows_the_finger_and_takes_the_press_from_a_button()
    {
        var canvas = Canvas.Create("UI");
        var view = Picture("View", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(600, 600));
        var recorder = view.gameObject.AddComponent<UiRecorder>();
        var item = Picture("Item", view.transform, new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var button = item.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // A small wobble stays a press and still clicks.
        Down(new Vector2(360, 640));
        // A move of (5, 4) is about 6.4 long, still short of the drag threshold.
        world.Step(new RawPointer(0, new Vector2(365, 644), true));
        Up();
        Assert.Equal(1, clicks);
        Assert.DoesNotContain("View:begin", recorder.log);

        recorder.log.Clear();
        Down(new Vector2(360, 640));
        // 20 down is past the threshold: View begins and gets its first drag in this same frame,
        // and the button on the item loses its press, so the later lift adds no click.
        world.Step(new RawPointer(0, new Vector2(360, 660), true));
        world.Step(new RawPointer(0, new Vector2(360, 700), true));
        // Same position as the frame before. The log below holds two drags, not three, because a
        // still finger sends none.
        world.Step(new RawPointer(0, new Vector2(360, 700), true));
        Up();
        Assert.Equal(1, clicks);
        Assert.False(button.isPressed);
        Assert.Equal(new[] { "View:enter", "View:begin", "View:drag", "View:drag", "View:end", "View:exit" }, recorder.log);
        // From 640 to 700 is 60, so the first 20 that crossed the threshold count as well.
        Assert.Equal(new Vector2(0, 60), recorder.dragged);
    }

    [Fact]
    public void A_cancelled_touch_lets_go_without_a_click_and_a_throwing_handler_does_not_stop_the_ui()
    {
        var canvas = Canvas.Create("UI");
        var image = Picture("Play", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var button = image.gameObject.AddComponent<Button>();
        var clicks = 0;
        // Added before the counting listener, which therefore runs only if the list carries on
        // after a throw.
        button.onClick.AddListener(() => throw new InvalidOperationException("listener fault"));
        button.onClick.AddListener(() => clicks++);
        var errors = 0;
        Log.LogReceived += (_, _, k) => { if (k == LogKind.Exception) errors++; };

        Down(new Vector2(360, 640));
        // The cancel comes while the finger is still marked as down. The empty frame after it must
        // not count as a lift on the button.
        world.Step(new RawPointer(0, new Vector2(360, 640), true, canceled: true));
        Up();
        Assert.Equal(0, clicks);
        Assert.False(button.isPressed);

        Tap(new Vector2(360, 640));
        Assert.Equal(1, clicks);
        Assert.Equal(1, errors);
    }

    // ---- toggles ----

    [Fact]
    public void A_toggle_flips_on_click_shows_its_tick_and_reports_the_new_state()
    {
        var canvas = Canvas.Create("UI");
        var box = Picture("Music", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        var tick = Picture("Tick", box.transform, new Vector2(0.5f, 0.5f), new Vector2(80, 80));
        // The tick covers the middle of the box, where the taps land; with its raycastTarget off
        // they hit the box itself.
        tick.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = tick;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        // A new toggle starts on, so the first tap turns it off and the second turns it on again.
        Tap(new Vector2(360, 640));
        Assert.False(toggle.isOn);
        Assert.False(tick.enabled);
        Tap(new Vector2(360, 640));
        Assert.True(toggle.isOn);
        Assert.True(tick.enabled);
        // Updates the state and the tick but tells no listener, so seen holds just the two taps.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(tick.enabled);
        Assert.Equal(new[] { false, true }, seen);

        toggle.interactable = false;
        Tap(new Vector2(360, 640));
        Assert.False(toggle.isOn);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var canvas = Canvas.Create("UI");
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = Picture("A", canvas.transform, new Vector2(0.25f, 0.5f), new Vector2(100, 100)).gameObject.AddComponent<Toggle>();
        var b = Picture("B", canvas.transform, new Vector2(0.75f, 0.5f), new Vector2(100, 100)).gameObject.AddComponent<Toggle>();
        // Both toggles start on. Switching b off before it joins leaves a as the one that is on in
        // the group.
        b.isOn = false;
        a.group = group;
        b.group = group;

        Tap(new Vector2(540, 640));
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        // Tapping the toggle that is already on leaves it on, since turning it off would leave the
        // group with none.
        Tap(new Vector2(540, 640));
        Assert.True(b.isOn);
    }

    // ---- event lists ----

    [Fact]
    public void Event_lists_call_operations_bound_with_their_arguments_by_name_or_by_delegate()
    {
        var target = new GameObject("Controller").AddComponent<UiTarget>();
        var errors = new List<string>();
        Log.LogReceived += (m, _, k) => { if (k >= LogKind.Error) errors.Add(m); };
        var onClick = new UIEvent();
        onClick.AddCall(target, nameof(UiTarget.Restart), 3);
        onClick.AddCall(target, nameof(UiTarget.Back));
        onClick.AddCall(target.Say, "hello");
        // This unknown name and the wrongly typed argument on the next line are refused as they
        // are added: each logs an error and leaves no entry. Seven adds less two gives the five
        // listeners counted below.
        onClick.AddCall(target, "NoSuchOperation", 1);
        onClick.AddCall(target, nameof(UiTarget.Restart), "not a number");
        onClick.AddCall(target, nameof(UiTarget.Boom));
        onClick.AddListener(() => target.calls.Add("lambda"));

        Assert.Equal(2, errors.Count);
        Assert.Equal(5, onClick.listenerCount);
        Assert.Equal(new UIEventCall(target, "Restart", 3), onClick.GetCall(0));
        // A call added as a delegate is stored in the same form as one added by name: target,
        // operation and argument.
        Assert.Equal(new UIEventCall(target, "Say", "hello"), onClick.GetCall(2));

        onClick.Invoke();
        // Boom stands between Say and the lambda. Its exception goes to the log and the lambda
        // still runs.
        Assert.Equal(new[] { "Restart 3", "Back", "Say hello", "lambda" }, target.calls);
        Assert.Contains(errors, e => e.Contains("boom"));

        // A destroyed target is skipped; the rest still run.
        target.calls.Clear();
        GameObject.DestroyImmediate(target.gameObject);
        onClick.Invoke();
        // Restart and Back were bound by name and drop out with their target. Say was bound as a
        // delegate on the same object and still runs.
        Assert.Equal(new[] { "Say hello", "lambda" }, target.calls);
    }

    [Fact]
    public void A_valued_event_list_passes_its_value_or_the_bound_argument_and_survives_changes_while_invoking()
    {
        var target = new GameObject("Settings").AddComponent<UiTarget>();
        var changed = new UIEvent<bool>();
        changed.AddCall(target, nameof(UiTarget.Flag));
        // A bound argument wins over the invoked value: Invoke(false) gives "Flag False" for the
        // unbound call above but "Flag True" for this one.
        changed.AddCall(target, nameof(UiTarget.Flag), true);
        changed.AddCall(target, nameof(UiTarget.Back));
        // Empties the list in the middle of an invoke. The listener after it still runs, because
        // an invoke under way keeps to the calls it started with.
        changed.AddListener(v => changed.RemoveAllListeners());
        changed.AddListener(v => target.calls.Add("last " + v));

        changed.Invoke(false);
        Assert.Equal(new[] { "Flag False", "Flag True", "Back", "last False" }, target.calls);
        Assert.Equal(0, changed.listenerCount);
        // The list is empty by now, so the count stays at the four entries of the first invoke.
        changed.Invoke(true);
        Assert.Equal(4, target.calls.Count);
    }
}
