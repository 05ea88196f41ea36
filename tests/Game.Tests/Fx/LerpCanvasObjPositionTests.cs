/*
 * Checks an object that roams at random inside a bounding area of its canvas, and the delay that
 * can come before it. Make builds a 40 by 40 roamer centred in a 400 by 200 area, so positions are
 * offsets from the start at zero. The first test follows a single trip out and back; the second
 * compares a delay into Random with a delay into Fixed.
 */
using PetMeadow.Engine.Mathematics;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Fx;

namespace PetMeadow.Tests.Fx;

[Collection(StaticStateCollection.NAME)]
public sealed class LerpCanvasObjPositionTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    LerpCanvasObjPosition Make(int count)
    {
        var canvas = Canvas.Create("UI");
        var area = new GameObject("Area", canvas.transform).AddComponent<RectTransform>();
        area.sizeDelta = new Vector2(400, 200);
        var obj = new GameObject("Roamer", area.transform).AddComponent<RectTransform>();
        obj.sizeDelta = new Vector2(40, 40);
        var lerp = obj.gameObject.AddComponent<LerpCanvasObjPosition>();
        lerp.bounds = area;
        lerp.obj = obj;
        // The tests use 1 for a single trip out and back, and 0 for roaming that does not stop by
        // itself.
        lerp.lerpCount = count;
        return lerp;
    }

    [Fact]
    public void With_one_trip_it_goes_out_inside_the_area_comes_back_and_stays_near_its_start()
    {
        // A fixed seed makes the random target the same on each run.
        GameRandom.Seed(11);
        var lerp = Make(1);
        lerp.StartRandomLerp();
        var target = lerp.endPos;
        Assert.InRange(target.X, -200f, 200f);
        Assert.InRange(target.Y, -100f, 100f);
        // Speed 5 over a duration of 1: out in 12 frames, back by 24.
        world.Step(12);
        // The tolerance grows with the trip: for a target at (120, 50), 130 units away, it is 0.05
        // * 130 + 1 = 7.5 units.
        Assert.True(Vector2.Distance(new Vector2(target.X, target.Y), lerp.obj!.anchoredPosition) < 0.05f * new Vector2(target.X, target.Y).Length() + 1f);
        world.Step(13);
        Assert.Equal(1, lerp.lerpCounter);
        var rest = lerp.obj.anchoredPosition;
        Assert.True(rest.Length() < 0.1f * new Vector2(target.X, target.Y).Length() + 1f, "back at about the start: " + rest);
        world.Step(60);
        // Exact equality, because after its last trip the object must not move at all.
        Assert.Equal(rest, lerp.obj.anchoredPosition);
    }

    [Fact]
    public void A_delay_into_roaming_waits_its_time_and_a_delay_into_any_other_state_keeps_waiting()
    {
        var roam = Make(0);
        roam.StartWithDelay(0.5f, LerpPositionState.Random);
        // 29 frames are 0.483 s, just short of the delay; two more take it past 0.5 s.
        world.Step(29);
        Assert.Equal(LerpPositionState.Delay, roam.lerpState);
        world.Step(2);
        Assert.Equal(LerpPositionState.Random, roam.lerpState);
        // Several trips' worth of frames: with a count of 0 the state stays Random.
        world.Step(200);
        Assert.Equal(LerpPositionState.Random, roam.lerpState);

        var hold = Make(0);
        hold.StartWithDelay(0.1f, LerpPositionState.Fixed);
        world.Step(60);
        // The 0.1 s were over after about 6 frames, yet only Random is entered from a delay.
        Assert.Equal(LerpPositionState.Delay, hold.lerpState);
        Assert.Equal(Vector2.Zero, hold.obj!.anchoredPosition);
    }
}
