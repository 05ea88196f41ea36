namespace PetMeadow.Engine.Platform;

/// <summary>
/// Finds a friendly bold TrueType font on the system for titles and numbers:
/// $PETMEADOW_FONT when it names a file, else the first of a few rounded or plain bold faces
/// that exists. Null when none is there; callers fall back to a built-in face.
/// </summary>
public static class SystemFonts
{
    public const string ENV_VARIABLE = "PETMEADOW_FONT";

    static readonly string[] candidates =
    {
        "/usr/share/fonts/truetype/comic-neue/ComicNeue-Bold.ttf",
        "/usr/share/fonts/opentype/comic-neue/ComicNeue-Bold.otf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    };

    static bool searched;
    static string? found;

    public static string? boldFontPath
    {
        get
        {
            if (searched) return found;
            searched = true;
            var overridden = Environment.GetEnvironmentVariable(ENV_VARIABLE);
            if (!string.IsNullOrWhiteSpace(overridden) && File.Exists(overridden)) return found = overridden;
            foreach (var c in candidates)
                if (File.Exists(c)) return found = c;
            Log.Warning("SystemFonts: no bold TrueType font found; using the built-in face.");
            return null;
        }
    }
}
