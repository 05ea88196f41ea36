/*
 * Checks the arrangement of the level trophies, first as pure arithmetic and then in the real
 * menu. Arrange chooses rows, columns and trophy width for a given area, and Cell places a level
 * in that grid. The menu test opens the card for several pets and screen sizes and compares the
 * rectangles actually drawn, using the helpers at the end.
 */
using PetMeadow.Engine.Hosting;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Leveltree;
using PetMeadow.Game.Scenes;
using PetMeadow.Tests.Menu;

namespace PetMeadow.Tests.Tree;

[Collection(StaticStateCollection.NAME)]
public sealed class LevelTreeLayoutTests
{
    /// <summary>
    /// Width over height, so dividing a trophy's width by it gives its height.
    /// </summary>
    const float TROPHY_ASPECT = 240f / 264f;

    [Theory]
    // The menu's card at 9:16 and at 3:4, a tall panel and a thin strip.
    [InlineData(492f, 376f, 3, 5)]
    [InlineData(492f, 216f, 3, 5)]
    [InlineData(520f, 640f, 4, 4)]
    [InlineData(660f, 120f, 2, 8)]
    public void The_trophies_take_the_rows_that_make_them_biggest(float width, float height, int rows, int columns)
    {
        // For 492 by 216, three rows of five give cells of 98.4 by 72. Height is the limit, so a
        // trophy can be about 65.5 wide, while two rows of eight would allow only 61.5.
        var (r, c, trophy) = LevelTreeLayout.Arrange(LevelTreeDisplay.LEVELS, width, height, TROPHY_ASPECT);
        Assert.Equal((rows, columns), (r, c));
        Assert.True(trophy <= width / c && trophy / TROPHY_ASPECT <= height / r, "a trophy is bigger than its cell");
    }

    [Fact]
    public void The_path_winds_up_from_the_bottom_left_and_runs_back_on_every_other_row()
    {
        // Cells are (row, column), both from 0. Odd rows count columns backwards: index 5 is first
        // in row 1 and lands in column 4, right beside index 4.
        Assert.Equal((0, 0), LevelTreeLayout.Cell(0, 5));
        Assert.Equal((0, 4), LevelTreeLayout.Cell(4, 5));
        Assert.Equal((1, 4), LevelTreeLayout.Cell(5, 5));
        Assert.Equal((1, 0), LevelTreeLayout.Cell(9, 5));
        Assert.Equal((2, 0), LevelTreeLayout.Cell(10, 5));
    }

    /// <summary>
    /// The copies leave the shared meadow setups as they were.
    /// </summary>
    static readonly PetSetup[] meadowFree = Array.ConvertAll(MapPets.meadow, s => s with { status = CharacterStatus.STAT_FREE });

    [Theory]
    [InlineData(540, 960, CharacterType.DOG)]
    [InlineData(720, 960, CharacterType.TIGER)]
    [InlineData(720, 960, CharacterType.GIRAFFE)]
    [InlineData(450, 957, CharacterType.TIGER)]
    public void In_the_menu_all_fifteen_trophies_and_play_fit_the_card_above_the_pet_without_overlapping(int w, int h, CharacterType type)
    {
        using var world = new MenuWorld(meadowFree);
        // The size is set before the pet is selected, so the menu opens on the screen being
        // checked.
        world.pets.world.host.SetScreen(w, h);
        var pet = world[type];
        world.Select(pet);
        world.Seconds(1f);
        var tree = world.parts.menu.levelTree!;
        Assert.True(tree.gameObject.activeInHierarchy);

        var card = Rect(tree.transform.Find("Card")!.gameObject);
        var play = Rect(world.parts.play.gameObject);
        var trophies = Array.ConvertAll(tree.levelObjects, e => Rect(e.bgCompleted!.gameObject));
        foreach (var r in trophies.Append(play))
            Assert.True(Inside(r, card), r + " is not inside the card " + card);
        for (var i = 0; i < trophies.Length; i++)
        {
            Assert.False(Overlap(trophies[i], play), "level " + (i + 1) + " is under the play control");
            for (var j = i + 1; j < trophies.Length; j++)
                Assert.False(Overlap(trophies[i], trophies[j]), "levels " + (i + 1) + " and " + (j + 1) + " overlap");
        }
        // Big enough for a small finger, and the card ends above the pet's touch circle.
        Assert.True(trophies[0].width >= 60f, "trophies only " + trophies[0].width + " wide");
        // In these rectangles y grows downwards, so yMax is the card's lower edge and must be
        // smaller than the pet's upper edge.
        var body = SceneInspector.CoveredRect(pet.gameObject)!.Value;
        Assert.True(card.yMax < body.y, "the card (to " + card.yMax + ") covers the pet (from " + body.y + ")");
    }

    /// <summary>
    /// Something not drawn fails by name here instead of slipping through the comparisons as an
    /// empty rectangle.
    /// </summary>
    static Rect Rect(GameObject go) => SceneInspector.CoveredRect(go) ?? throw new InvalidOperationException(go.name + " is not drawn");

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding.
    /// </summary>
    static bool Inside(Rect r, Rect outer) =>
        r.x >= outer.x - 0.5f && r.y >= outer.y - 0.5f && r.xMax <= outer.xMax + 0.5f && r.yMax <= outer.yMax + 0.5f;

    /// <summary>
    /// Touching edges are allowed: rectangles count as overlapping only when they share more than
    /// half a unit on both axes.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.x < b.xMax - 0.5f && b.x < a.xMax - 0.5f && a.y < b.yMax - 0.5f && b.y < a.yMax - 0.5f;
}
