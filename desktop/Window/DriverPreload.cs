using System.Runtime.InteropServices;

namespace PetMeadow.Desktop.Window;

/// <summary>
/// Loads the OpenGL driver's libraries on a worker as the window run begins. Opening the window
/// would load them on the main thread in the middle of its start: the Mesa driver and the LLVM it
/// brings for software rendering take some 20 ms to load and relocate, and cost the window's
/// opening about twice that there. Every library load in the process waits for any other in
/// progress, so the window library is bound before this starts, and the main thread's first
/// load inside the window's opening waits for the preload, which is the shorter way round.
/// Mesa's drivers are one file under many names, so loading it by one name serves whichever the
/// display picks. A library that is not there is skipped: the window then loads its driver
/// itself, as before.
/// </summary>
internal static class DriverPreload
{
    const string MESA_GLX = "libGLX_mesa.so.0";
    const string MESA_DRIVER = "swrast_dri.so";

    public static void Start()
    {
        if (!OperatingSystem.IsLinux()) return;
        new Thread(Load) { IsBackground = true, Name = "GL driver preload" }.Start();
    }

    static void Load()
    {
        // The handles stay open: freeing them would unload what the window is about to use.
        NativeLibrary.TryLoad(MESA_GLX, out _);
        if (DriverPath() is string driver) NativeLibrary.TryLoad(driver, out _);
        StartupTrace.Mark("GL driver preload");
    }

    /// <summary>Where Mesa would look for its driver: the folders its own setting names, then the usual ones.</summary>
    static string? DriverPath()
    {
        var folders = new List<string>();
        if (Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH") is { Length: > 0 } set) folders.AddRange(set.Split(':', StringSplitOptions.RemoveEmptyEntries));
        var triplet = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => "x86_64-linux-gnu",
            Architecture.Arm64 => "aarch64-linux-gnu",
            _ => null,
        };
        if (triplet != null) folders.Add("/usr/lib/" + triplet + "/dri");
        folders.Add("/usr/lib64/dri");
        folders.Add("/usr/lib/dri");
        foreach (var folder in folders)
        {
            var path = Path.Combine(folder, MESA_DRIVER);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
