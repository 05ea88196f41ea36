/*
 * Checks the wait between buying a pet and its bubble: how it starts, counts down, ends and
 * survives restarts and bad saved dates. The tests launch an UnlockWorld at a fixed moment, either
 * buying the cat with a tap or writing the saved dates before launch. They then step frames or
 * restart at another moment, and compare the pet's status with the seconds its timer has left. The
 * theories at the end pin how seconds are turned into text.
 */
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Unlock;
using PetMeadow.Game.Scenes;
using Pomaroo;
using Timer = PetMeadow.Game.Map.Unlock.Timer;

namespace PetMeadow.Tests.Unlock;

[Collection(StaticStateCollection.NAME)]
public sealed class UnlockTimerTests
{
    static readonly DateTime launch = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);
    static readonly CharacterType cat = CharacterType.CAT;
    /// <summary>
    /// Read from the game's own table, so the tests follow when the cat's wait is changed.
    /// </summary>
    static int catMinutes => MapPets.bubbleTimerValues[1];

    static DateTime Local(DateTime utc) => utc.ToLocalTime();

    [Fact]
    public void A_bought_pet_shows_its_timer_at_once_and_the_timer_finishes_while_the_game_is_closed()
    {
        var first = new UnlockWorld(launch, stars: 20);
        var w = first;
        try
        {
            w.Tap(w[cat]);
            var timer = w[cat].timer!;
            Assert.Equal(CharacterStatus.STAT_TIMER, w[cat].status);
            Assert.True(timer.gameObject.activeInHierarchy);
            Assert.StartsWith(Timer.SPACING_TAG, timer.timerText!.text);
            // The cat costs 6 of the 20 stars.
            Assert.Equal(14, SavedData.GetInt(ProgressKeys.STAR_COUNT, 0));
            Assert.True(Timer.TryParse(SavedData.GetString(ProgressKeys.BubbleTimerTargetValue(cat), null), out var target));
            // The target is counted from the tap, some frames after launch, and is read back from
            // text, so it is compared with two seconds of slack.
            Assert.Equal(Local(launch).AddMinutes(catMinutes), target, TimeSpan.FromSeconds(2));

            // Back a minute before the end: still waiting, with the minute left.
            w = w.Restart(launch.AddMinutes(catMinutes - 1));
            Assert.Equal(CharacterStatus.STAT_TIMER, w[cat].status);
            // The purchase came a few frames after the first launch and some frames have run since
            // this one, so the time left can lie slightly to either side of 60.
            Assert.InRange(w[cat].timer!.remainingSeconds, 55, 61);
            Assert.Equal(Timer.SPACING_TAG + "01:00", w[cat].timer!.timerText!.text);

            // Back after the end: the bubble waits to be tapped open on the first frames.
            w = w.Restart(launch.AddMinutes(catMinutes + 5));
            Assert.Equal(CharacterStatus.STAT_BUBBLE, w[cat].status);
            Assert.False(w[cat].timer!.gameObject.activeSelf);
            w.Tap(w[cat]);
            Assert.Equal(CharacterStatus.STAT_TRANSITION, w[cat].status);
        }
        finally { w.Dispose(); }
    }

    [Fact]
    public void A_timer_finishes_while_the_game_runs_and_the_reminder_plays_every_thirty_seconds()
    {
        using var w = new UnlockWorld(launch, stars: 20);
        w.Tap(w[cat]);
        var timer = w[cat].timer!;
        var reminders = 0;
        // Count the wiggles by their start: the reminder state is entered once per trigger.
        var wiggling = false;
        // 65 seconds of frames. With the first wiggle after 1 to 5 seconds, the second falls at 31
        // to 35 and the third at 61 to 65, so the third may or may not begin before the loop ends.
        for (var i = 0; i < 60 * 65; i++)
        {
            w.world.Step();
            var now = timer.notification!.IsInState("Notification");
            if (now && !wiggling) reminders++;
            wiggling = now;
        }
        // The first comes after one to five seconds, then one every thirty.
        Assert.InRange(reminders, 2, 3);
        Assert.Equal(CharacterStatus.STAT_TIMER, w[cat].status);
        // One frame as long as the whole wait goes past the end, whatever the loop above has
        // already used up; the next frame lets the pet's status follow.
        w.world.Step(1, catMinutes * 60f);
        w.world.Step();
        Assert.Equal(CharacterStatus.STAT_BUBBLE, w[cat].status);
        Assert.False(timer.gameObject.activeSelf);
    }

    [Fact]
    public void A_clock_set_back_never_makes_the_pet_wait_longer_than_the_timer_from_now_even_after_a_restart()
    {
        // The timer was started an hour "after" the clock the player now shows: ten minutes long.
        var start = Local(launch).AddHours(1);
        var w = new UnlockWorld(launch, () =>
        {
            SavedData.SetInt(ProgressKeys.Status(cat), (int)CharacterStatus.STAT_TIMER);
            SavedData.SetInt(ProgressKeys.BubbleTimerStarted(cat), 1);
            SavedData.SetString(ProgressKeys.BubbleTimerStartValue(cat), Timer.Format(start));
            SavedData.SetString(ProgressKeys.BubbleTimerTargetValue(cat), Timer.Format(start.AddMinutes(10)));
        });
        try
        {
            Assert.InRange(w[cat].timer!.remainingSeconds, 590, 600);
            Assert.Contains(w.log, l => l.Contains("Timer::SetTime: the clock is behind the timer's start by 60 minutes"));
            // Four minutes later 600 - 240 = 360 seconds are left, so the correction outlived the
            // restart. Worked out again from the first dates, with the clock still 56 minutes
            // behind, the wait would be a full ten minutes once more.
            w = w.Restart(launch.AddMinutes(4));
            Assert.InRange(w[cat].timer!.remainingSeconds, 350, 360);
        }
        finally { w.Dispose(); }
    }

    [Fact]
    public void A_start_date_that_does_not_read_back_is_warned_about_and_the_timer_still_counts_to_its_target()
    {
        using var w = new UnlockWorld(launch, () =>
        {
            SavedData.SetInt(ProgressKeys.Status(cat), (int)CharacterStatus.STAT_TIMER);
            SavedData.SetInt(ProgressKeys.BubbleTimerStarted(cat), 1);
            // Neither 31 can be a month and there is no hour 25, so this fails to parse in any
            // order of day and month.
            SavedData.SetString(ProgressKeys.BubbleTimerStartValue(cat), "31/31/2026 25:61");
            SavedData.SetString(ProgressKeys.BubbleTimerTargetValue(cat), Timer.Format(Local(launch).AddMinutes(5)));
        });
        Assert.Contains(w.log, l => l.Contains("Timer::SetTime: start time") && l.Contains("does not parse"));
        Assert.Equal(CharacterStatus.STAT_TIMER, w[cat].status);
        Assert.InRange(w[cat].timer!.remainingSeconds, 290, 300);
        // The start is unreadable, so the end can come only from the target: 300 seconds in one
        // frame reach it.
        w.world.Step(1, 300f);
        w.world.Step();
        Assert.Equal(CharacterStatus.STAT_BUBBLE, w[cat].status);
    }

    /// <summary>
    /// Seconds are rounded up before they are split, so the text shows zero only when nothing is
    /// left: 0.2 reads 00:01. 3599.5 becomes 3600 and gains the hours part, and 3723.5 becomes
    /// 3724, which is 1 hour, 2 minutes and 4 seconds.
    /// </summary>
    public static TheoryData<double, string> texts => new()
    {
        { 0.2, "00:01" },
        { 1, "00:01" },
        { 59.2, "01:00" },
        { 60, "01:00" },
        { 60.5, "01:01" },
        { 3599.5, "01:00:00" },
        { 3723.5, "01:02:04" },
        { 3 * 3600 + 5 * 60, "03:05:00" },
        { 10 * 3600, "10:00:00" },
        { 0, "00:00" },
    };

    [Theory]
    [MemberData(nameof(texts))]
    public void The_time_left_reads_at_its_boundaries(double seconds, string expected) => Assert.Equal(expected, Timer.TimeLeft(seconds));

    /// <summary>
    /// SetText cuts the fraction off where TimeLeft rounds up: 59.99 reads 00:59 here. It also
    /// writes the bare digits, without the spacing tag.
    /// </summary>
    [Theory]
    [InlineData(125.9f, "02:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(600f, "10:00")]
    public void SetText_writes_whole_minutes_and_seconds(float seconds, string expected)
    {
        using var w = new UnlockWorld(launch);
        var timer = w[cat].timer!;
        // No frame is stepped between writing and reading, so the timer's own update cannot
        // replace the text.
        timer.SetText(seconds);
        Assert.Equal(expected, timer.timerText!.text);
    }
}
