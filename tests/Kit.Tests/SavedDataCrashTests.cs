using Pomaroo;
using Xunit.Abstractions;

namespace PetMeadow.Tests;

/// <summary>
/// Kills a process that saves in a loop at random moments; after every kill the files must
/// still give a whole document holding at least everything of the last save that completed.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class SavedDataCrashTests(ITestOutputHelper output)
{
    const int KILLS = 24;

    [Fact]
    public void Killing_the_process_at_any_moment_never_loses_a_completed_save()
    {
        using var kit = new KitWorld();
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var lastCompleted = 0;
        var killsMidLoop = 0;
        var lastKeys = 0;
        for (var run = 0; run < KILLS; run++)
        {
            var reported = 0;
            var reportedKeys = 0;
            using var child = KillSoak.Start(kit.dataDir, null, line =>
            {
                if (line == null || !line.StartsWith("saved ", StringComparison.Ordinal)) return;
                var parts = line.Split(' ');
                Volatile.Write(ref reportedKeys, int.Parse(parts[2]));
                Volatile.Write(ref reported, int.Parse(parts[1]));
            });
            // Some kills land during start-up, most in the middle of the save loop.
            Thread.Sleep(random.Next(50, 300));
            child.Kill();
            child.WaitForExit();
            if (reported > lastCompleted)
            {
                killsMidLoop++;
                lastCompleted = reported;
                lastKeys = reportedKeys;
            }

            var document = SavedData.GetSavedData(kit.dataDir);
            var context = "seed " + seed + ", run " + run + ", last completed save " + lastCompleted;
            if (lastCompleted == 0) continue;
            Assert.True(document.TryGetValue("counter", out var counterText), context);
            var counter = int.Parse(counterText!);
            Assert.True(counter >= lastCompleted, context + ", loaded " + counter);
            // Keys are only ever added, so a document as new as the last completed one holds at least as many.
            Assert.True(document.Count >= lastKeys, context + ", " + document.Count + " keys of " + lastKeys);
            Assert.Equal(counterText, document["step" + counter]);
            for (var j = 0; j < CrashChild.FILLERS; j++) Assert.Equal(CrashChild.Filler(j), document["filler" + j]);
        }
        output.WriteLine("seed " + seed + ": " + KILLS + " kills, " + lastCompleted + " saves completed, " + killsMidLoop + " kills after the first save of a run");
        Assert.True(lastCompleted > KILLS, "the child saved too rarely to test anything (" + lastCompleted + ")");
    }

    [Fact]
    public void Kills_at_every_step_with_blocked_files_never_lose_a_save_that_reached_a_file()
    {
        using var kit = new KitWorld();
        var seed = Environment.TickCount;
        try
        {
            var result = KillSoak.Run(kit.dataDir, 30, seed, output.WriteLine);
            output.WriteLine("seed " + seed + ": " + result);
            Assert.Null(result.failure);
            Assert.True(result.lastCompleted > 0, "no save completed: " + result);
        }
        finally
        {
            SavedDataNewestWinsTests.Chattr("-i", kit.PathOf(SavedData.SAVED_DATA_FILE));
        }
    }
}
