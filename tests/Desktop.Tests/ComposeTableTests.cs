/*
 * Sets XCOMPOSEFILE to each starting value, then checks it after SkipWhileOpening and again after
 * Restore. The calls go straight to libc because on Unix .NET keeps its own copy of the
 * environment, and changes made through Environment do not reach native getenv.
 */
using System.Runtime.InteropServices;
using PetMeadow.Desktop.Window;

namespace PetMeadow.Tests;

/// <summary>
/// The compose table is skipped only while the window opens: the native environment Xlib reads
/// is put back afterwards, and a player's own setting is never replaced.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class ComposeTableTests
{
    const string VARIABLE = "XCOMPOSEFILE";

    [Theory]
    [InlineData(null)]
    [InlineData("/home/child/.XCompose")]
    public void The_table_is_empty_only_while_the_window_opens(string? playersOwn)
    {
        if (!OperatingSystem.IsLinux()) return;
        var before = Native(VARIABLE);
        try
        {
            Set(playersOwn);
            ComposeTable.SkipWhileOpening();
            // With no setting of the player's the table reads as /dev/null; a path of their own
            // stays as it was.
            Assert.Equal(playersOwn ?? "/dev/null", Native(VARIABLE));
            ComposeTable.Restore();
            Assert.Equal(playersOwn, Native(VARIABLE));
        }
        finally
        {
            // Restore goes first, so that the value found before the test is the last one written.
            ComposeTable.Restore();
            Set(before);
        }
    }

    static void Set(string? value)
    {
        // Null removes the variable, since an empty value would still count as set.
        if (value == null) _ = unsetenv(VARIABLE);
        else _ = setenv(VARIABLE, value, 1);
    }

    /// <summary>
    /// An unset variable gives a zero pointer, which PtrToStringUTF8 turns into null.
    /// </summary>
    static string? Native(string name) => Marshal.PtrToStringUTF8(getenv(name));

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern IntPtr getenv(string name);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern int unsetenv(string name);
}
