using System.Text.RegularExpressions;

namespace Pomaroo;

/// <summary>
/// Makes a message fit to leave the device: folder paths reveal the user's account name, so
/// reports carry file names only.
/// </summary>
internal static partial class ReportText
{
    /// <summary>The message with every folder part of a path removed.</summary>
    internal static string FileNamesOnly(string message)
    {
        var text = message;
        text = StripFolder(text, SafeFolder(() => DataFolder.Path));
        text = StripFolder(text, SafeFolder(() => Environment.CurrentDirectory));
        text = StripFolder(text, SafeFolder(Path.GetTempPath));
        text = StripFolder(text, SafeFolder(() => AppContext.BaseDirectory));
        text = StripFolder(text, SafeFolder(() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));
        // Error messages quote their paths, and a quoted path may hold spaces.
        text = QuotedFolders().Replace(text, "'");
        // Whatever absolute path is left (other folders, other drives) loses its folders too.
        return AbsoluteFolders().Replace(text, string.Empty);
    }

    static string StripFolder(string text, string folder)
    {
        if (folder.Length <= 1) return text;
        folder = folder.TrimEnd('/', '\\');
        if (folder.Length == 0) return text;
        return text.Replace(folder + Path.DirectorySeparatorChar, string.Empty, StringComparison.Ordinal)
                   .Replace(folder + '/', string.Empty, StringComparison.Ordinal)
                   .Replace(folder, string.Empty, StringComparison.Ordinal);
    }

    static string SafeFolder(Func<string> get)
    {
        try { return get() ?? string.Empty; }
        catch (Exception) { return string.Empty; }
    }

    [GeneratedRegex(@"'[^'\r\n]*[\\/](?=[^'\\/\r\n]*')")]
    private static partial Regex QuotedFolders();

    [GeneratedRegex(@"(?:\b[A-Za-z]:)?(?:[\\/][^\\/\s'""]+)+[\\/]")]
    private static partial Regex AbsoluteFolders();
}
