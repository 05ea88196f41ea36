/*
 * Checks that saved data and the session count carry over from one launch to the next while static
 * state does not. Each test keeps one TestWorld, whose data folder outlives Restart, so a restart
 * acts as a new process on the same disk. One test runs the whole game headless twice, the other
 * calls the kit directly.
 */
using PetMeadow.Game;
using Pomaroo;

namespace PetMeadow.Tests;

/// <summary>The game starts the kit at launch and saves on quit: two runs in one folder are two sessions.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class PomarooBootstrapTests
{
    [Fact]
    public void Two_headless_runs_in_one_data_folder_are_a_first_and_a_second_launch()
    {
        using var world = new TestWorld(boot: false);
        var sessions = new List<(int session, bool first, string? id)>();
        for (var run = 0; run < 2; run++)
        {
            world.Restart();
            Assert.Equal(0, HeadlessRunner.Run(new PetMeadowGame(), new RunOptions { frames = 30 }));
            Assert.False(SavedData.isSaving);
            // Copied out now, because the next Restart clears these statics.
            sessions.Add((SavedData.session_num, SavedData.first_run, SavedData.player_id));
        }

        Assert.Equal((1, true), (sessions[0].session, sessions[0].first));
        Assert.Equal((2, false), (sessions[1].session, sessions[1].first));
        Assert.Equal(sessions[0].id, sessions[1].id);
        var saved = SavedData.ReadSavedData(Path.Combine(world.dataDir, SavedData.SAVED_DATA_FILE))!;
        Assert.Equal("2", saved["session_num"]);
    }

    [Fact]
    public void An_engine_reset_resets_the_kit_as_a_new_process_would()
    {
        using (var world = new TestWorld())
        {
            SavedData.Init();
            SavedData.SetInt("starCount", 4);
            Assert.True(SavedData.Save());
            // The write has to finish before the restart, or the second session could start
            // without the file.
            Assert.True(SavedData.WaitForPendingSaves(TimeSpan.FromSeconds(10)));
            AnalyticsWrapper.TrackEventOnce("ClickedPlayButton", "Clicked Play Button");

            world.Restart();   // no explicit kit reset
            Assert.False(SavedData.initialized);
            Assert.Empty(SavedData.pairs);
            Assert.Empty(AnalyticsRecorder.events);

            SavedData.Init();
            Assert.Equal(2, SavedData.session_num);
            // The pairs were empty after the restart, so the 4 can only come from disk.
            Assert.Equal(4, SavedData.GetInt("starCount", 0));
        }
        // Disposing the world resets the kit too, so nothing leaks into the next test.
        Assert.False(SavedData.initialized);
        Assert.Null(SavedData.player_id);
    }
}
