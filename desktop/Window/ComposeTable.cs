using System.Runtime.InteropServices;

namespace PetMeadow.Desktop.Window;

/// <summary>
/// Keeps the window from reading the desktop's table of compose sequences while it opens. On X11
/// the window library opens an input method for typed text, and Xlib's own method parses the
/// locale's whole Compose file (thousands of lines, read a character at a time) on the main
/// thread: about a seventh of what opening a bare window costs. The game reads keys, never typed
/// text, so it has no use for the table. Xlib takes the file from XCOMPOSEFILE: while the window
/// opens that names an empty file, and afterwards the variable is as it was. A player who set
/// XCOMPOSEFILE keeps their own. The native environment is the one Xlib reads, so it is set
/// through libc, before any other thread of the game starts.
/// </summary>
internal static class ComposeTable
{
    const string VARIABLE = "XCOMPOSEFILE";
    const string EMPTY_FILE = "/dev/null";

    static bool set;

    /// <summary>Points Xlib at an empty table for the window's opening (Linux only; never throws).</summary>
    public static void SkipWhileOpening()
    {
        if (!OperatingSystem.IsLinux() || set) return;
        try
        {
            if (getenv(VARIABLE) != IntPtr.Zero) return;
            set = setenv(VARIABLE, EMPTY_FILE, 0) == 0;

        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A libc without these: the window reads the table as it always did.
        }
    }

    /// <summary>Puts the environment back once the window is open.</summary>
    public static void Restore()
    {
        if (!set) return;
        set = false;
        try { _ = unsetenv(VARIABLE); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern IntPtr getenv(string name);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern int unsetenv(string name);
}
