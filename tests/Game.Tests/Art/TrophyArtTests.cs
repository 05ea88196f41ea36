/*
 * Checks the trophy pictures and the gallery that shows them: how pet and level lead to a resource
 * path, that neighbouring levels look different, and that the gallery loads gradually, reacts to
 * taps and runs without allocating. The path test needs no world; the other two register the
 * game's pictures in one first. WindowDifference compares two pictures pixel by pixel for the
 * second test.
 */
using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Art.Trophies;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Scenes.Dev;

namespace PetMeadow.Tests.Art;

[Collection(StaticStateCollection.NAME)]
public sealed class TrophyArtTests
{
    /// <summary>
    /// The path counts levels from 1 while the index counts from 0, so index 14 gives level15. An
    /// index outside 0..14, or no pet, gives null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.DOG, 0, "Trophies/dog/level1")]
    [InlineData(CharacterType.CAT, 2, "Trophies/cat/level3")]
    [InlineData(CharacterType.GIRAFFE, 14, "Trophies/giraffe/level15")]
    [InlineData(CharacterType.DOG, 15, null)]
    [InlineData(CharacterType.TIGER, -1, null)]
    [InlineData(CharacterType.NONE, 0, null)]
    public void A_trophy_is_found_by_its_pet_and_0_based_level_index(CharacterType pet, int index, string? path) =>
        Assert.Equal(path, TrophyArt.Path(pet, index));

    [Fact]
    public void Every_pet_has_fifteen_trophies_and_each_scene_differs_from_the_next_levels_beyond_its_number()
    {
        using var world = new TestWorld(GamePictures.RegisterAll);
        Assert.Empty(TrophyArt.Sprites(CharacterType.NONE));
        foreach (var pet in TrophyArt.Pets)
        {
            var sprites = TrophyArt.Sprites(pet);
            Assert.Equal(TrophyArt.LEVELS, sprites.Length);
            for (var i = 0; i < sprites.Length; i++) Assert.Equal(TrophyArt.Path(pet, i), sprites[i].name);
            // Compares each level with the next one of the same pet. More than 3% of the window
            // must change, so a new number on the ribbon alone is not enough.
            for (var i = 0; i + 1 < sprites.Length; i++)
            {
                var changed = WindowDifference(sprites[i].picture, sprites[i + 1].picture);
                Assert.True(changed > 0.03f, $"{pet} levels {i + 1} and {i + 2} share {1 - changed:P0} of their scene");
            }
        }
    }

    /// <summary>The share of the round window's pixels that differ clearly between two trophies (the ribbon and its number left out).</summary>
    static float WindowDifference(Picture a, Picture b)
    {
        int inside = 0, differ = 0;
        // Stays 4 pixels inside the window's edge, so the rim does not count.
        var r = TrophyArt.WINDOW - 4f;
        for (var y = 0; y < a.height; y++)
            for (var x = 0; x < a.width; x++)
            {
                float dx = x - TrophyArt.CX, dy = y - TrophyArt.CY;
                // Rows below 190 hold the ribbon and are left out.
                if (dx * dx + dy * dy > r * r || y > 190) continue;
                inside++;
                // Four values per pixel, of which the first three are compared. Both pictures must
                // have the same size, since the index is worked out from a alone.
                var i = (y * a.width + x) * 4;
                var d = Math.Abs(a.pixels[i] - b.pixels[i]) + Math.Abs(a.pixels[i + 1] - b.pixels[i + 1]) + Math.Abs(a.pixels[i + 2] - b.pixels[i + 2]);
                // The limit is on the sum of the three differences: 20 in each channel makes 60
                // and does not count, 21 in each makes 63 and does.
                if (d > 60) differ++;
            }
        return differ / (float)inside;
    }

    [Fact]
    public void The_gallery_shows_all_seventy_five_a_few_a_frame_a_tap_turns_one_grey_and_pressing_makes_no_garbage()
    {
        using var world = new TestWorld(() =>
        {
            GamePictures.RegisterAll();
            SceneManager.Register(TrophyGalleryScene.INDEX, TrophyGalleryScene.NAME, TrophyGalleryScene.Build);
        });
        SceneManager.LoadScene(TrophyGalleryScene.INDEX);
        world.Step();
        var images = new List<Image>();
        GameObject.Find("Gallery")!.GetComponentsInChildren(images);
        images.RemoveAll(i => i.name != "Picture");
        Assert.Equal(75, images.Count);
        // After one frame some pictures must still be empty, which shows that loading is spread
        // out; 20 more frames fill the rest.
        Assert.Contains(images, i => i.sprite == null);
        world.Step(20);
        Assert.All(images, i => Assert.NotNull(i.sprite));

        var target = images.First(i => i.sprite!.name == "Trophies/bunny/level4");
        var centre = target.rectTransform.screenBounds.center;
        world.Step(new RawPointer(0, centre, true));
        // The empty frame lifts the finger, and that completes the tap.
        world.Step();
        Assert.Same(Material.greyscale, target.material);
        Assert.All(images.Where(i => i != target), i => Assert.Null(i.material));

        // Seventy-five animated buttons at rest and one held make no garbage a frame.
        world.Step(30);
        // One array of fingers for every frame: the test's own garbage stays out of the count.
        var finger = new[] { new RawPointer(0, centre, true) };
        // A running total for this thread that a collection does not lower, so the difference over
        // 60 frames is exactly what they allocated.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(60);
        var rest = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the host directly with the one array, as passing a pointer to world.Step would
        // create an array each frame.
        for (var f = 0; f < 60; f++) world.host.Step(GameHost.HEADLESS_FRAME_TIME, finger);
        var held = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        // Begins with the lift, so this count covers the release and the click as well as the
        // frames after it.
        world.Step(60);
        var released = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((0L, 0L, 0L), (rest, held, released));
    }
}
