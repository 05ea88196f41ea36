/*
 * Drives the scale, colour, glide and rotation components one frame at a time and checks where
 * they stand, what state they report and how often they call back. A test makes a component on a
 * bare object, starts it, steps the world and reads the transform or colour. Most handlers count
 * into the shared fired field. Frame counts stand for time at 60 frames a second, so 30 steps are
 * half a second.
 */
using PetMeadow.Engine.Mathematics;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Fx;

namespace PetMeadow.Tests;

/// <summary>
/// Tests of one xUnit collection run one after another, which matters because things like
/// Camera.main are static and shared between worlds.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so the world and the count
    /// below start afresh each time.
    /// </summary>
    readonly TestWorld world = new();
    int fired;

    public void Dispose() => world.Dispose();

    T Make<T>(string name = "thing") where T : Component, new() => new GameObject(name).AddComponent<T>();

    LerpScale Pulser()
    {
        var s = Make<LerpScale>();
        s.onComplete = () => fired++;
        return s;
    }

    [Fact]
    public void A_default_pulse_lasts_25_frames_grows_by_the_increase_and_completes_once()
    {
        // 12 + 12 + 1 steps make the 25 frames: frame 24 must still be pulsing, and frame 25 must
        // end the pulse and report it.
        var s = Pulser();
        s.StartLerp();
        world.Step(12);
        // Half way the timer is near 1: the top of the pulse.
        Assert.Equal(1.05f, s.transform.localScale.X, 2);
        world.Step(12);
        Assert.Equal(0, fired);
        Assert.Equal(LerpState.Lerp, s.lerpState);
        world.Step();
        Assert.Equal(1, fired);
        Assert.Equal(LerpState.Neutral, s.lerpState);
        // The scale is compared with wherever the last frame left it, so this checks that a
        // finished pulse stops writing, not that it ends at exactly one.
        var last = s.transform.localScale;
        world.Step(30);
        Assert.Equal(1, fired);
        Assert.Equal(last, s.transform.localScale);
    }

    [Fact]
    public void An_endless_pulse_never_completes_and_a_restart_does_not_wait_for_the_delay_again()
    {
        var s = Pulser();
        // A count of zero means no end. 300 frames are twelve default pulses, long enough for a
        // wrongly counted one to finish.
        s.lerpCount = 0;
        s.StartLerp();
        world.Step(300);
        Assert.Equal(0, fired);
        Assert.Equal(LerpState.Lerp, s.lerpState);

        var d = Pulser();
        d.delayTime = 0.5f;
        d.StartLerp();
        // The 0.5 second delay is 30 frames, so frame 29 is the last on which the scale must be
        // untouched. Ten frames later the pulse is running, and the three frames after the restart
        // are far too few for a second delay.
        world.Step(29);
        Assert.Equal(Vector2.One, d.transform.localScale);
        world.Step(10);
        d.StartLerp();
        world.Step(3);
        Assert.True(d.transform.localScale.X > 1.01f, "the second start pulses at once");
    }

    [Fact]
    public void A_pop_in_with_no_delay_shows_the_object_on_the_next_frames()
    {
        var s = Pulser();
        // Called with an argument, StartLerp pops the object in instead of pulsing it: the scale
        // drops to zero at once, before any frame runs, and the state becomes RandomScale. This
        // path goes back to Neutral without calling onComplete, hence the zero count at the end.
        s.StartLerp(0f);
        Assert.Equal(Vector2.Zero, s.transform.localScale);
        world.Step(2);
        Assert.Equal(LerpState.RandomScale, s.lerpState);
        Assert.Equal(1f, s.transform.localScale.X, 1);
        world.Step(30);
        Assert.Equal(LerpState.Neutral, s.lerpState);
        Assert.Equal(0, fired);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.4f)]
    public void A_custom_scale_arrives_growing_or_shrinking_and_completes_once(float from, float to)
    {
        var s = Pulser();
        s.customSpeed = 0.3f;
        s.StartCustomlerp(new Vector3(from), new Vector3(to), 0f);
        var frames = 0;
        // The cap of 600 keeps the test from hanging if the state never leaves CustomScale; the
        // range check below then fails, since 600 is above 300.
        while (s.lerpState == LerpState.CustomScale && frames < 600) { world.Step(); frames++; }
        Assert.InRange(frames, 5, 300);
        Assert.Equal(to, s.transform.localScale.X, 4);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_handler_can_chain_the_next_custom_scale_and_turn_from_their_completion()
    {
        // Grow, then shrink back: the second scaling starts from the first one's report.
        var s = Make<LerpScale>();
        s.customSpeed = 0.1f;
        // The handler starts the next run from inside the report of the first. This works only if
        // the component has finished with its own state before it calls out; resetting it
        // afterwards would wipe the run just begun. The second report makes fired 2 and starts
        // nothing.
        s.onComplete = () => { if (++fired == 1) s.StartCustomlerp(new Vector3(2f), new Vector3(1f), 0f); };
        s.StartCustomlerp(new Vector3(1f), new Vector3(2f), 0f);
        world.Step(240);
        Assert.Equal(2, fired);
        Assert.Equal(1f, s.transform.localScale.X, 4);

        var r = Make<RotateObjectToDegree>();
        var turns = 0;
        // Reports one and two restart the turn and the third does not. Three half-second turns
        // take about 90 frames, so 100 steps leave a little room.
        r.onComplete = () => { if (++turns < 3) r.StartRotation(); };
        r.SetTargetRotation(0f, 90f, Axis.z);
        r.StartRotation();
        world.Step(100);
        Assert.Equal(3, turns);
        Assert.Equal(RotateToState.NEUTRAL, r.state);
    }

    [Fact]
    public void Curve_scaling_springs_past_full_size_settles_and_reports_after_its_time()
    {
        var template = Make<AnimationCurvesTemplate>("curves");
        var go = new GameObject("pop");
        // The object is switched off before the component is added, so nothing starts until the
        // template, curve and state are in place. Switching it on is what begins the scaling, and
        // it sets the scale to zero before the first frame.
        go.SetActive(false);
        var s = go.AddComponent<LerpScale>();
        s.onComplete = () => fired++;
        s.animationCurveTemplate = template.gameObject;
        s.curve = AnimationCurves.Spring;
        s.lerpState = LerpState.ScaleToCurve;
        go.SetActive(true);
        Assert.Equal(0f, s.transform.localScale.X);
        var highest = 0f;
        // The overshoot is gone again once the curve settles, so the peak has to be sampled on
        // every frame. The report must not have come by frame 29 and must have come by frame 31.
        for (var i = 0; i < 29; i++) { world.Step(); highest = MathF.Max(highest, s.transform.localScale.X); }
        Assert.Equal(0, fired);
        world.Step(2);
        Assert.Equal(1, fired);
        Assert.True(highest > 1.1f, "a pop springs past its size");
        world.Step(20);
        Assert.Equal(1f, s.transform.localScale.X, 2);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_looping_curve_rides_on_the_objects_own_scale_forever()
    {
        var go = new GameObject("speaker");
        go.SetActive(false);
        // With an own scale of 2 the swing must stay around 2; a curve that replaced the scale
        // instead of riding on it would fall outside both ranges.
        go.transform.localScale = new Vector2(2f, 2f);
        var s = go.AddComponent<LerpScale>();
        s.onComplete = () => fired++;
        s.curve = AnimationCurves.BoomBox;
        s.lerpState = LerpState.LoopToCurve;
        go.SetActive(true);
        var low = float.MaxValue;
        var high = 0f;
        for (var i = 0; i < 240; i++)
        {
            world.Step();
            low = MathF.Min(low, go.transform.localScale.X);
            high = MathF.Max(high, go.transform.localScale.X);
        }
        Assert.InRange(low, 1.9f, 2f);
        Assert.InRange(high, 2.1f, 2.2f);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void Colour_pulses_end_on_the_start_colour_and_a_blend_to_colour_reports_every_frame_after()
    {
        var sprite = new GameObject("tint").AddComponent<SpriteRenderer>();
        var c = sprite.gameObject.AddComponent<LerpColor>();
        c.sprite = sprite;
        // A UI image on a canvas takes the same tint.
        var image = new GameObject("icon", Canvas.Create("UI").transform).AddComponent<Image>();
        c.image = image;
        c.onComplete = () => fired++;
        c.StartLerp();
        // Frame 12 is the top of a 25-frame pulse, and the 13 frames further down complete it. One
        // component tints both the sprite and the image, so their colours must agree throughout.
        world.Step(12);
        Assert.True(sprite.color.g < 0.1f, "near red at the top of the pulse");
        Assert.Equal(sprite.color, image.color);
        world.Step(13);
        Assert.Equal(LerpState.Neutral, c.lerpState);
        Assert.Equal(Color.white, sprite.color);
        Assert.Equal(Color.white, image.color);

        // The count is still the 1 from the first pulse: starting again reports nothing by itself.
        c.StartLerp(1f);
        Assert.Equal(1, fired);

        fired = 0;
        c.lerpTimer = 0f;
        c.StartCustomLerp(LerpState.LerpToColor, 5f, 1);
        // The blend may arrive on frame 12 or just after it, so none or one report is allowed
        // here. Once there it reports on every frame, so ten more frames bring the count to 10 or
        // 11.
        world.Step(12);
        Assert.True(fired <= 1);
        world.Step(10);
        Assert.InRange(fired, 10, 11);
        Assert.Equal(c.endColor, sprite.color);
    }

    /// <summary>
    /// In LERP mode smoothTime is a fraction of the remaining way, not a duration: 0.3 of 10 units
    /// is 3 after one frame. A value of 2 is held to the whole way, so the glide lands on 10 and
    /// does not overshoot to 20.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 3f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 10f)]
    public void A_lerping_glide_covers_its_fraction_of_the_way_each_frame(float smoothTime, float afterOneFrame)
    {
        var target = new GameObject("target").transform;
        target.position = new Vector3(10f, 0f, 0f);
        var g = Make<GoToTarget>();
        g.goToType = GoToType.LERP;
        g.smoothTime = smoothTime;
        g.action = () => fired++;
        g.Init(target, 0f, false);
        g.Enable();
        world.Step();
        Assert.Equal(afterOneFrame, g.transform.position.X, 3);
        // Taking 0.3 of the rest each frame only creeps closer, so the exact match below needs the
        // glide to end on the target itself. The single report shows that it then stops.
        world.Step(60);
        Assert.Equal(1, fired);
        Assert.Equal(target.position, g.transform.position);
    }

    [Fact]
    public void A_smooth_glide_waits_its_delay_arrives_and_snaps()
    {
        var target = new GameObject("target").transform;
        target.position = new Vector3(0f, 5f, 0f);
        var g = Make<GoToTarget>();
        g.action = () => fired++;
        g.Init(target, 0.25f, false);
        g.Enable();
        // The delay of 0.25 seconds is 15 frames, and during them the object must not move at all.
        world.Step(15);
        Assert.Equal(Vector3.Zero, g.transform.position);
        world.Step(120);
        Assert.True(g.completed);
        Assert.Equal(target.position, g.transform.position);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void In_screen_space_arrival_is_still_judged_against_the_world_position()
    {
        new GameObject("camera").AddComponent<Camera>();
        var target = new GameObject("target").transform;
        target.position = new Vector3(1f, 1f, 0f);
        var g = Make<GoToTarget>();
        g.goToType = GoToType.LERP;
        g.smoothTime = 1f;
        g.Init(target, 0f, true);
        g.Enable();
        world.Step(10);
        // With a fraction of 1 the object sits on the target's screen point after a single frame.
        // Arrival is measured against the world point (1, 1), which is far from that pixel
        // position, so completed stays false.
        var screen = Camera.main!.WorldToScreenPoint(new Vector2(1f, 1f));
        Assert.Equal(screen.X, g.transform.position.X, 2);
        Assert.False(g.completed);
    }

    [Fact]
    public void Going_home_starts_disabled_and_returns_to_where_init_was_called()
    {
        var home = Make<GoToOriginalPos>();
        Assert.False(home.enabled);
        home.transform.position = new Vector3(2f, 3f, 0f);
        home.onComplete = () => fired++;
        // Init records the position to come back to, so it must be called after the object is
        // placed at home and before it is moved away. Enable then starts the return.
        home.Init(0f);
        home.transform.position = new Vector3(-4f, 0f, 0f);
        home.Enable();
        world.Step(120);
        Assert.Equal(new Vector3(2f, 3f, 0f), home.transform.position);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_turn_follows_its_curve_to_the_target_in_half_a_second_and_reports_once()
    {
        var r = Make<RotateObjectToDegree>();
        // Adding the component already turns the object to 90 degrees, before any turn is started.
        Assert.Equal(90f, r.transform.rotation);
        r.onComplete = () => fired++;
        r.curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        r.SetTargetRotation(90f, 30f, Axis.z);
        r.StartRotation();
        // Fifteen of 30 frames is half the time, where this symmetric curve is also at one half:
        // 90 - 60 / 2 = 60 degrees.
        world.Step(15);
        Assert.Equal(60f, r.transform.rotation, 1);
        world.Step(15);
        Assert.Equal(30f, r.transform.rotation, 3);
        Assert.Equal(1, fired);
        Assert.Equal(RotateToState.NEUTRAL, r.state);
        // The transform holds one flat angle, so a turn about x shows neither its target of 80 nor
        // the 30 left by the turn before: the angle reads 0.
        r.SetTargetRotation(45f, 80f, Axis.x);
        r.StartRotation();
        world.Step(40);
        Assert.Equal(0f, r.transform.rotation, 3);
    }
}
