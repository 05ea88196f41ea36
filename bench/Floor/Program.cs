using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace PetMeadow.Floor;

/// <summary>
/// The least a window program can do: open a 540x960 window, draw one frame and close. Prints
/// the monotonic clock at the end of that frame, the same stamp the game prints, so the
/// start-up benchmark times both from its own launch of them. It asks for the window the game
/// asks for (resizable, vertical sync), so the two differ only in what the game does besides.
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Floor");
        if (!Raylib.IsWindowReady()) return 3;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine("first_frame_timestamp=" + Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
