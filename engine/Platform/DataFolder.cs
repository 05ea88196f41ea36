namespace PetMeadow.Engine.Platform;

/// <summary>
/// The persistent data folder: $PETMEADOW_DATA_DIR when set, otherwise the user's data folder
/// ($XDG_DATA_HOME/petmeadow, or ~/.local/share/petmeadow).
/// </summary>
public static class DataFolder
{
    public const string ENV_VARIABLE = "PETMEADOW_DATA_DIR";
    const string APP_FOLDER = "petmeadow";

    static string? path;

    public static string Path => path ??= Resolve();

    static string Resolve()
    {
        var overridden = Environment.GetEnvironmentVariable(ENV_VARIABLE);
        if (!string.IsNullOrWhiteSpace(overridden)) return System.IO.Path.GetFullPath(overridden);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, APP_FOLDER);
        var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(data))
            data = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(data, APP_FOLDER);
    }

    /// <summary>Forgets the resolved folder so the next read looks at the environment again.</summary>
    internal static void Reset() => path = null;
}
