using Raylib_cs;

namespace PetMeadow.Desktop.Audio;

/// <summary>
/// Opens the machine's sound device once. Without one (a server, a muted VM) the game
/// says so in one log line and carries on silently.
/// </summary>
internal static class SoundDevice
{
    public static bool isOpen { get; private set; }

    public static bool TryOpen()
    {
        if (isOpen) return true;
        try
        {
            // Raylib would add its own warning line when there is no device; ours below says it once.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            AlsaQuiet.Apply();
            Raylib.InitAudioDevice();
            isOpen = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e)
        {
            Log.Warning("SoundDevice: " + e.Message);
            isOpen = false;
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (isOpen) Log.Info("SoundDevice: sound device open");
        else Log.Warning("SoundDevice: no sound device found, the game runs silently");
        return isOpen;
    }

    public static void Close()
    {
        if (!isOpen) return;
        Raylib.CloseAudioDevice();
        isOpen = false;
    }
}
