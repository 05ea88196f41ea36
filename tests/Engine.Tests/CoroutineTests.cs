/*
 * Checks on which frame a coroutine resumes after each kind of wait, and that it dies with its
 * owner. Routine yields the given waits in turn and notes Time.frameCount after each, so the
 * expected lists are frame numbers at 60 frames a second. The world is a field because xUnit
 * builds and disposes a new instance for each case.
 */
using System.Collections;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class CoroutineTests : IDisposable
{
    readonly TestWorld world = new();
    public void Dispose() => world.Dispose();

    sealed class Host : Component { }

    static IEnumerator Routine(IEnumerable<object?> waits, List<int> resumedAt)
    {
        foreach (var w in waits)
        {
            yield return w;
            resumedAt.Add(Time.frameCount);
        }
    }

    Host NewHost() => new GameObject("host").AddComponent<Host>();

    [Theory]
    [InlineData(1f, 30)]  // half a second of scaled time at 60 frames a second
    [InlineData(0f, -1)]  // scaled time stands still
    public void Scaled_waits_follow_the_time_scale(float scale, int expectedFrame)
    {
        // Set before the coroutine starts; -1 as the expected frame stands for never resuming.
        Time.timeScale = scale;
        var resumed = new List<int>();
        NewHost().StartCoroutine(Routine(new object?[] { new WaitForSeconds(0.5f) }, resumed));
        world.Step(120);
        Assert.Equal(expectedFrame < 0 ? Array.Empty<int>() : new[] { expectedFrame }, resumed);
    }

    [Fact]
    public void Real_time_waits_run_at_time_scale_zero_and_other_waits_behave()
    {
        Time.timeScale = 0f;
        var resumed = new List<int>();
        var flag = false;
        NewHost().StartCoroutine(Routine(new object?[]
        {
            new WaitForSecondsRealtime(0.25f), null, new WaitUntil(() => flag), WaitForEndOfFrame.instance,
        }, resumed));
        world.Step(16);
        // 0.25 s is 15 frames, and the null wait takes one more.
        Assert.Equal(new[] { 15, 16 }, resumed);
        world.Step(4);
        Assert.Equal(new[] { 15, 16 }, resumed);
        flag = true;
        world.Step();
        // The flag is seen on frame 21, and the wait for the end of the frame finishes within that
        // same frame.
        Assert.Equal(new[] { 15, 16, 21, 21 }, resumed);
    }

    [Fact]
    public void A_coroutine_ends_with_its_owner_and_nested_routines_run_inside()
    {
        var resumed = new List<int>();
        var host = NewHost();
        IEnumerator Outer()
        {
            yield return Routine(new object?[] { null, null }, resumed);
            // 100 and 200 are markers, not frames: 100 shows that the outer routine went on after
            // the nested one.
            resumed.Add(100);
            yield return new WaitForSeconds(10f);
            resumed.Add(200);
        }
        var co = host.StartCoroutine(Outer());
        world.Step(3);
        Assert.Equal(new[] { 1, 2, 100 }, resumed);
        GameObject.Destroy(host.gameObject);
        // 700 frames are 11.7 s, longer than the 10 s wait, so a coroutine still alive would have
        // added 200.
        world.Step(700);
        Assert.True(co.isDone);
        Assert.DoesNotContain(200, resumed);
    }
}
