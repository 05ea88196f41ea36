using System.Diagnostics;
using System.Globalization;
using PetMeadow.Engine.Scenes;

namespace PetMeadow.Desktop.Window;

/// <summary>
/// Times every frame of the window from one start to the next, so a stall shows however it
/// came (building a scene, painting, uploading, waiting). The frame that brings a new scene on
/// screen is logged at debug level; the longest frame from launch through the meadow's first
/// second on screen (its first frames uncover it, and show its pictures for the first time) is
/// logged once, and both go to the benchmark when it asked for stamps. The first frame is left
/// out: it is the start-up itself, timed on its own.
/// </summary>
internal sealed class FrameWatch
{
    const int MAP_SCENE = 2;
    /// <summary>Two frames at 60 a second: a frame longer than this is a stall worth a line.</summary>
    const double SLOW_FRAME_MS = 33.4;
    /// <summary>Frames of the meadow counted after it comes on screen: its first second.</summary>
    const int MAP_FRAMES_COUNTED = 60;

    long frameStart;
    int sceneAtStart = -1;
    int frame;
    double longestToMap;
    bool mapReached;
    int mapFrames;
    bool reported;

    public double longestToMapMs => longestToMap;

    /// <summary>Call at the start of every frame.</summary>
    public void Begin(int frameNumber)
    {
        var now = Stopwatch.GetTimestamp();
        if (frame > 0) Finish(now);
        frame = frameNumber;
        frameStart = now;
        sceneAtStart = SceneManager.activeScene.buildIndex;
    }

    /// <summary>Call once the loop ends, so the last frame is counted too.</summary>
    public void End()
    {
        if (frame > 0) Finish(Stopwatch.GetTimestamp());
        frame = 0;
        if (!reported) ReportLongest();
    }

    void Finish(long now)
    {
        var ms = Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
        var scene = SceneManager.activeScene;
        if (frame > 1 && !reported) longestToMap = Math.Max(longestToMap, ms);
        if (frame > 1 && ms > SLOW_FRAME_MS) Log.Debug("Frame " + frame + " took " + Ms(ms) + " ms in scene " + scene);
        if (mapReached && !reported && ++mapFrames >= MAP_FRAMES_COUNTED) ReportLongest();
        if (scene.buildIndex == sceneAtStart) return;
        Log.Debug("Frame " + frame + " brought scene " + scene + " on screen in " + Ms(ms) + " ms");
        StartupTrace.Report("scene_" + scene.buildIndex + "_first_frame_ms", Ms(ms));
        if (scene.buildIndex == MAP_SCENE) mapReached = true;
    }

    void ReportLongest()
    {
        reported = true;
        var counted = mapFrames >= MAP_FRAMES_COUNTED;
        Log.Debug("Longest frame from launch" + (counted ? " through the meadow's first second: " : mapReached ? " (the meadow's first second not over): " : " (the meadow not reached): ") + Ms(longestToMap) + " ms");
        if (counted) StartupTrace.Report("longest_frame_to_map_ms", Ms(longestToMap));
    }

    static string Ms(double ms) => ms.ToString("0.0", CultureInfo.InvariantCulture);
}
