using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PetMeadow.Desktop.Audio;

/// <summary>
/// On Linux the sound library prints a dozen lines of its own to the console when a machine
/// has no sound card; the game already says so in one line. This hands the library a handler
/// that keeps quiet. Where the library is absent (another platform) nothing happens.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    // The library's handler is variadic; the extra arguments are the caller's to clean up, so a
    // handler that takes only the fixed ones is safe.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetErrorHandler(&Ignore); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
