using System.Diagnostics;
using System.Globalization;
using PetMeadow.Engine.Rendering;
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Scenes;
using Pomaroo;
using Timer = PetMeadow.Game.Map.Unlock.Timer;

namespace PetMeadow.Bench;

/// <summary>
/// The meadow with its five pets animating in every steady status: the dog free and idling, the
/// cat waiting out its timer, the bunny in its bubble ready to be tapped, the giraffe and the
/// curled-up tiger locked. Measured like the game's scenes, plus the skeletons' own time a frame
/// (advancing, posing and collecting every pet skeleton) beside the whole frame's.
/// </summary>
public static class PetsBenchmark
{
    public const int SCENE_INDEX = 901;
    const string NAME = "MeadowPets";

    public sealed class Game : IGame
    {
        public int firstScene => SCENE_INDEX;
        public void Configure()
        {
            new PetMeadowGame().Configure();
            SceneManager.Register(SCENE_INDEX, NAME, Build);
        }
    }

    static void Build(Scene scene)
    {
        SavedData.Init();
        SavedData.SetInt(ProgressKeys.Status(CharacterType.CAT), (int)CharacterStatus.STAT_TIMER);
        SavedData.SetInt(ProgressKeys.BubbleTimerStarted(CharacterType.CAT), 1);
        SavedData.SetString(ProgressKeys.BubbleTimerStartValue(CharacterType.CAT), Timer.Format(DateTime.Now));
        SavedData.SetString(ProgressKeys.BubbleTimerTargetValue(CharacterType.CAT), Timer.Format(DateTime.Now.AddHours(2)));
        SavedData.SetInt(ProgressKeys.Status(CharacterType.BUNNY), (int)CharacterStatus.STAT_BUBBLE);
        foreach (var pet in new[] { CharacterType.DOG, CharacterType.GIRAFFE, CharacterType.TIGER })
            SavedData.DeleteKey(ProgressKeys.Status(pet));
        MainMapScene.Build(scene);
    }

    public static string Run(int warmup, int frames)
    {
        EngineState.ResetAll();
        Log.echoToConsole = false;
        var host = new GameHost(new Game());
        host.Boot(SCENE_INDEX, headless: true);
        foreach (var picture in PetMeadow.Game.Art.GamePictures.Entries) PetMeadow.Game.Art.GamePictures.Sprite(picture.Path);
        var (median, mean) = FrameBenchmark.Measure(host, warmup, frames);
        var statuses = Statuses(out var skeletons);
        var skeletonMs = SkeletonMs(skeletons, frames);
        host.Shutdown();
        return string.Create(CultureInfo.InvariantCulture,
            $"scene={SCENE_INDEX}:{NAME} frames={frames} ms_per_frame={median:0.000} alloc_bytes_per_frame={mean:0.##} skeleton_ms_per_frame={skeletonMs:0.000} pets={statuses}");
    }

    public static string Statuses(out List<SkeletonAnimation> skeletons)
    {
        skeletons = new List<SkeletonAnimation>();
        var parts = new List<string>();
        foreach (var pet in MainMapController.mapInstance?.characters ?? Array.Empty<CharacterBase>())
        {
            parts.Add(ProgressKeys.TYPE(pet.type) + ":" + pet.status.ToString().Replace("STAT_", "", StringComparison.Ordinal));
            if (pet.skeleton is { isActiveAndEnabled: true }) skeletons.Add(pet.skeleton);
            if (pet is CharacterTiger { inBubbleSkeleton.isActiveAndEnabled: true } tiger) skeletons.Add(tiger.inBubbleSkeleton!);
        }
        return string.Join(",", parts);
    }

    /// <summary>The median over frames of advancing and collecting every visible pet skeleton once.</summary>
    public static double SkeletonMs(List<SkeletonAnimation> skeletons, int frames)
    {
        var list = new DrawList();
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            list.Clear();
            var start = Stopwatch.GetTimestamp();
            foreach (var s in skeletons)
            {
                s.Update(GameHost.HEADLESS_FRAME_TIME);
                s.CollectInto(list, System.Numerics.Matrix3x2.Identity);
            }
            times[i] = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
        }
        Array.Sort(times);
        return times[frames / 2];
    }
}
