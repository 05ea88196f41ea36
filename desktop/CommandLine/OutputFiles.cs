namespace PetMeadow.Desktop.CommandLine;

/// <summary>
/// Checks, before the run starts, that a file the run will write at its end can be written, so
/// a long run never ends with "done" and no file.
/// </summary>
internal static class OutputFiles
{
    /// <summary>Why the file cannot be written, or null when it can.</summary>
    public static string? Problem(string path, string? extension)
    {
        if (string.IsNullOrWhiteSpace(path)) return "needs a file name";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return "is not a usable path"; }
        if (Directory.Exists(full) || path.EndsWith('/')) return "is a folder; give a file name";
        if (extension != null && !full.EndsWith(extension, StringComparison.OrdinalIgnoreCase)) return "must be a " + extension + " file";
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var existed = File.Exists(full);
            // Opened without truncating: an existing file keeps its contents until the run writes it.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return "cannot be written (" + e.Message + ")";
        }
    }
}
