using System.Runtime.InteropServices;

namespace PetMeadow.Engine.Platform;

/// <summary>
/// Work made ahead of need on threads of its own. The runtime leaves a thread's priority alone
/// on Linux, so such a thread asks the kernel to be nicer itself: on a busy machine the frame
/// loop, and the window opening, come first.
/// </summary>
public static class BackgroundWork
{
    /// <summary>Nice value for work ahead: well behind the frame loop, still running on idle cores.</summary>
    const int NICENESS = 10;
    const int PRIO_PROCESS = 0;

    /// <summary>Lowers the calling thread's priority; does nothing where that is not possible.</summary>
    public static void YieldToFrameLoop()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = setpriority(PRIO_PROCESS, gettid(), NICENESS); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A libc without these: the thread keeps the usual priority.
        }
    }

    [DllImport("libc")]
    static extern int setpriority(int which, int who, int prio);

    [DllImport("libc")]
    static extern int gettid();
}
