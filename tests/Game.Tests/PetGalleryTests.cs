/*
 * Runs the pet gallery scene in a test world and follows it through its log messages and the
 * animations its skeletons play. The first test collects each name the gallery announces, then
 * checks the start, a tap and the moves it makes by itself against the order in
 * PetRigs.animationNames. The second sets the hold variable before loading the scene and checks
 * that time no longer changes the animation. Both undo their process-wide changes in a finally
 * block.
 */
using PetMeadow.Game.Scenes.Dev;
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Art;
using PetMeadow.Game.Art.Pets;
using PetMeadow.Game.Scenes;

namespace PetMeadow.Tests;

/// <summary>The pet gallery: every pet plays the animation it names, a tap moves on, it cycles on its own, and a held animation stays.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class PetGalleryTests
{
    [Fact]
    public void TheGalleryShowsEveryPetInTheNamedAnimationAndMovesOnWithATapOrInTime()
    {
        var shown = new List<string>();
        void Heard(string message, string stack, LogKind kind)
        {
            // Keeps the first word after the prefix, so "PetGallery: showing Idle_01 ..." adds
            // "Idle_01".
            if (message.StartsWith("PetGallery: showing ", StringComparison.Ordinal)) shown.Add(message["PetGallery: showing ".Length..].Split(' ')[0]);
        }
        using var world = new TestWorld(() =>
        {
            GamePictures.RegisterAll();
            SceneManager.Register(PetGalleryScene.INDEX, PetGalleryScene.NAME, PetGalleryScene.Build);
        });
        // Attached before the scene loads, or the first announcement would be missed.
        Log.LogReceived += Heard;
        try
        {
            SceneManager.LoadScene(PetGalleryScene.INDEX);
            world.Step(2);
            var skeletons = World.Renderers.OfType<SkeletonAnimation>().ToList();
            Assert.Equal(6, skeletons.Count);
            Assert.Equal(new[] { PetRigs.animationNames[0] }, shown);
            Assert.All(skeletons, s => Assert.Equal(PetRigs.animationNames[0], s.AnimationState.GetCurrent(0)!.Animation.Name));

            // Two seconds of plain playing must not allocate on this thread. The skeleton list and
            // the checks are done before the measurement so that they do not count.
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(120);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

            // A tap takes two frames: pointer down, then up at the same place.
            world.Step(new RawPointer(0, new Vector2(360, 640), true));
            world.Step(new RawPointer(0, new Vector2(360, 640), false));
            Assert.Equal(PetRigs.animationNames[1], shown[^1]);
            // Thirty seconds. Two names are already in the list, so reaching five takes at least
            // three moves without a tap.
            world.Step(60 * 30);
            Assert.True(shown.Count >= 5, "the gallery did not move on by itself");
            Assert.Equal(PetRigs.animationNames.Take(shown.Count), shown);
        }
        finally
        {
            Log.LogReceived -= Heard;
        }
    }

    [Fact]
    public void AHeldAnimationStays()
    {
        // Given in lower case although the animation is "Party_03", so the match must ignore case.
        Environment.SetEnvironmentVariable(PetGalleryScene.HOLD_VARIABLE, "party_03");
        try
        {
            using var world = new TestWorld(() =>
            {
                GamePictures.RegisterAll();
                SceneManager.Register(PetGalleryScene.INDEX, PetGalleryScene.NAME, PetGalleryScene.Build);
            });
            SceneManager.LoadScene(PetGalleryScene.INDEX);
            world.Step(60 * 12);
            var skeletons = World.Renderers.OfType<SkeletonAnimation>().ToList();
            // The curled-up tiger is skipped because it plays from its own list of animations.
            Assert.All(skeletons.Where(s => s.skeletonData != PetRigs.GetTigerInBubble()), s => Assert.Equal("Party_03", s.AnimationState.GetCurrent(0)!.Animation.Name));
        }
        finally
        {
            Environment.SetEnvironmentVariable(PetGalleryScene.HOLD_VARIABLE, null);
        }
    }
}
