/*
 * Runs the skeleton dev scene in a test world and checks one running scene in stages, so the order
 * matters. The first frames record the particle peaks, the next thirty show that a bone moves, and
 * the last stretch measures allocation once everything has warmed up.
 */
using PetMeadow.Game.Scenes.Dev;
using PetMeadow.Engine.Particles;
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Art;
using PetMeadow.Game.Scenes;

namespace PetMeadow.Tests.Variations;

[Collection(StaticStateCollection.NAME)]
public sealed class SkeletonTestSceneTests
{
    [Fact]
    public void The_skeleton_dev_scene_sways_its_sprouts_and_keeps_every_emitter_going_without_garbage()
    {
        using var world = new TestWorld(() =>
        {
            GamePictures.RegisterAll();
            SceneManager.Register(SkeletonTestScene.INDEX, SkeletonTestScene.NAME, SkeletonTestScene.Build);
        });
        SceneManager.LoadScene(SkeletonTestScene.INDEX);
        world.Step();
        var emitters = World.Renderers.OfType<ParticleSystem>().ToList();
        Assert.Equal(new[] { "Bloom Sparkles", "Fountain", "Petal Snow", "Ring Burst" }, emitters.Select(e => e.name).Order());
        // Keeps the peak count per emitter, so one that works in bursts passes even if its
        // particles are gone on the last frame.
        var most = new int[emitters.Count];
        for (var f = 0; f < 300; f++)
        {
            world.Step();
            for (var i = 0; i < emitters.Count; i++) most[i] = Math.Max(most[i], emitters[i].particleCount);
        }
        // The bloom sparkles come only from the sway's events, so they show the events reach the scene.
        Assert.All(most, n => Assert.True(n > 5));

        var sprout = World.Renderers.OfType<SkeletonAnimation>().First();
        var tip = sprout.Skeleton.FindBone("head")!.WorldX;
        world.Step(30);
        Assert.NotEqual(tip, sprout.Skeleton.FindBone("head")!.WorldX);

        // By now 331 frames have run, so one-off allocations of the start are left out of the
        // measure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
