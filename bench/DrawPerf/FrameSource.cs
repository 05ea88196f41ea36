using PetMeadow.Bench;

namespace PetMeadow.DrawPerf;

/// <summary>
/// The meadow with its five pets in every steady status (the bench scene), stepped at a fixed
/// 1/60 s from its first frame. The floor captures its frames from here and the game run plays
/// it, so both draw the same frame at the same index.
/// </summary>
internal static class FrameSource
{
    public static GameHost Boot(int windowWidth, int windowHeight)
    {
        EngineState.ResetAll();
        Log.echoToConsole = false;
        // One seed, so the capture and the game run make the same frames.
        var host = new GameHost(new PetsBenchmark.Game()) { seed = 1 };
        host.SetScreen(windowWidth, windowHeight);
        host.Boot(PetsBenchmark.SCENE_INDEX, headless: false);
        // Every picture painted before the first frame, as the window's workers make them ahead.
        foreach (var picture in PetMeadow.Game.Art.GamePictures.Entries) PetMeadow.Game.Art.GamePictures.Sprite(picture.Path);
        return host;
    }

    public static void Step(GameHost host) => host.Step(GameHost.HEADLESS_FRAME_TIME, default);

    public static (FloorFrame[] frames, List<FloorTexture> textures) Capture(WindowConditions conditions)
    {
        var host = Boot(conditions.width, conditions.height);
        var capture = new GeometryCapture();
        var frames = new FloorFrame[conditions.warmup + conditions.frames];
        for (var i = 0; i < frames.Length; i++)
        {
            Step(host);
            frames[i] = capture.Capture(host.drawList, conditions.width, conditions.height);
        }
        host.Shutdown();
        EngineState.ResetAll();
        GC.Collect();
        return (frames, capture.textures);
    }
}
