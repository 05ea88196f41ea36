/*
 * Checks the star purse: adding and spending, the label that floats up for each change, saving,
 * and the arc on which a reward star flies. Most tests start a TreeWorld with a set number of
 * stars and read the count, the shown text and the labels it collects. The arc is a plain function
 * and needs no world.
 */
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Stars;
using Pomaroo;

namespace PetMeadow.Tests.Tree;

[Collection(StaticStateCollection.NAME)]
public sealed class StarPurseTests
{
    /// <summary>
    /// Spending and earning: the count after, the label that floats up (null: none), whether the
    /// ad panel was asked for, and the count on disk at once.
    /// </summary>
    [Theory]
    [InlineData(4, -5, false, 4, null, false, true)]
    [InlineData(5, -5, true, 0, "-5", true, false)]
    [InlineData(9, -3, true, 6, "-3", true, false)]
    [InlineData(2, 3, true, 5, "+3", false, false)]
    [InlineData(0, 2, true, 2, "+2", false, false)]
    public void A_change_leaves_the_count_floats_its_label_and_is_on_disk_at_once(
        int start, int change, bool ok, int after, string? label, bool red, bool adPanel)
    {
        using var w = new TreeWorld(stars: start);
        Assert.Equal(start, w.stars.starCount);
        // Stays true for Add, whose rows expect ok, and is replaced by the answer of TryRemove.
        var done = true;
        if (change > 0) w.stars.Add(change);
        else done = w.stars.TryRemove(-change);

        // A refused purchase, such as 5 from a purse of 4, leaves the count alone, floats no label
        // and opens the ad panel once.
        Assert.Equal(ok, done);
        Assert.Equal(after, w.stars.starCount);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), w.stars.txtValue!.text);
        Assert.Equal(adPanel ? 1 : 0, w.adPanelOpened);
        var labels = w.Labels();
        if (label == null) Assert.Empty(labels);
        else
        {
            var only = Assert.Single(labels);
            Assert.Equal(label, only.addValue!.text);
            Assert.Equal(red ? GUIStars.removeColor : GUIStars.addColor, only.addValue.color);
            Assert.False(only.addValue.richText);
        }

        if (ok)
        {
            // Saving finishes in the background, so the test waits for it and then reads the file
            // itself, not the values in memory.
            Assert.True(SavedData.WaitForPendingSaves(TimeSpan.FromSeconds(10)));
            var saved = SavedData.ReadSavedData(Path.Combine(w.world.dataDir, SavedData.SAVED_DATA_FILE))!;
            Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), saved[ProgressKeys.STAR_COUNT]);
        }
    }

    [Fact]
    public void A_floating_label_rises_fades_and_goes()
    {
        using var w = new TreeWorld(stars: 3);
        w.stars.Add(4);
        var label = Assert.Single(w.Labels());
        var start = label.rect!.anchoredPosition;
        w.world.Step(25);
        Assert.NotEqual(start, label.rect.anchoredPosition);
        Assert.True(label.addValue!.color.a < 1f);
        // LIFETIME is in seconds, so times 60 gives frames; five more allow for rounding.
        w.world.Step((int)(AddCoinsAnim.LIFETIME * 60) + 5);
        Assert.Empty(w.Labels());
    }

    [Fact]
    public void IsEnough_holds_from_the_exact_price_up()
    {
        using var w = new TreeWorld(stars: 6);
        Assert.True(w.stars.IsEnough(6));
        Assert.True(w.stars.IsEnough(5));
        Assert.False(w.stars.IsEnough(7));
    }

    [Theory]
    [InlineData(0.5f, 5f, 12f)]
    [InlineData(0f, 0f, 2f)]
    [InlineData(1f, 10f, 2f)]
    // Past the end the ground track stays at the end while the arc keeps falling: 2 + 4·10·1.5 − 4·10·2.25.
    [InlineData(1.5f, 10f, -28f)]
    public void Parabola_rises_by_its_height_at_the_middle_and_falls_on_past_the_end(float t, float x, float y)
    {
        // Start and end share height 2, so y is 2 + 40t − 40t². At t = 0.5 that is 2 + 20 − 10 =
        // 12, the full height of 10 above the start.
        var p = StarReward.Parabola(new System.Numerics.Vector3(0f, 2f, 0f), new System.Numerics.Vector3(10f, 2f, 4f), 10f, t);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
        // The end lies at x 10 and z 4, so z is 0.4 of x all along the straight ground track.
        Assert.Equal(x * 0.4f, p.Z, 3);
    }
}
