/*
 * Checks when the open activity menu reminds the child of its levels. A tap on the dog opens the
 * menu, and the loop then steps the world, noting when the menu opened and, through onNotify, the
 * time of each reminder. The gaps between those times are what is compared.
 */
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map;
using PetMeadow.Game.Map.Menu;
using PetMeadow.Game.Scenes;
using PetMeadow.Tests.Pets;
using Pomaroo;

namespace PetMeadow.Tests.Map;

[Collection(StaticStateCollection.NAME)]
public sealed class ReminderTests
{
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(1, 2, false)]
    public void The_reminder_comes_two_seconds_after_the_menu_opens_then_every_thirty_while_the_gift_is_collected_and_no_level_won(
        int giftCollected, int levelsWon, bool reminds)
    {
        var times = new List<float>();
        ActivityMenu menu = null!;
        using var w = new PetWorld(new[] { new PetSetup(CharacterType.DOG, Vector2.Zero, 0, CharacterStatus.STAT_FREE) }, () =>
        {
            SavedData.SetInt(ProgressKeys.ActivityGiftIsCollected(CharacterType.DOG), giftCollected);
            SavedData.SetInt(ProgressKeys.GameLevel(CharacterType.DOG), levelsWon);
        }, wire: map =>
        {
            menu = new GameObject("ActivityMenu").AddComponent<ActivityMenu>();
            map.activityMenu = menu;
            new GameObject("Reminder").AddComponent<NotificationController>().onNotify = () => times.Add(Time.time);
        });
        w.Tap(w[CharacterType.DOG]);
        var opened = -1f;
        // Seventy seconds of steps, enough for reminders at 2, 32 and 62 s after the opening. It
        // stops early at the third; the silent cases run to the end.
        for (var i = 0; i < 60 * 70 && times.Count < 3; i++)
        {
            w.world.Step();
            // Keeps just the first moment at which the menu is no longer closed.
            if (opened < 0f && !menu.isClosed) opened = Time.time;
        }
        Assert.True(opened > 0f);
        if (!reminds)
        {
            Assert.Empty(times);
            return;
        }
        Assert.Equal(3, times.Count);
        // The tolerance of 0.05 s is three steps at 60 a second.
        Assert.InRange(times[0] - opened, 1.95f, 2.05f);
        Assert.InRange(times[1] - times[0], 29.95f, 30.05f);
        Assert.InRange(times[2] - times[1], 29.95f, 30.05f);
    }
}
