/*
 * Gives TextDrawer.BreakLines made-up character widths, so the expected breaks depend on no font.
 * The returned ranges are cut out of the text and compared with the expected lines.
 */
using PetMeadow.Desktop.Rendering;

namespace PetMeadow.Tests;

/// <summary>Where wrapped text breaks its lines; 'i' is narrow, 'M' wide, every other character one unit.</summary>
public sealed class UiTextWrapTests
{
    /// <summary>
    /// For "i MM" at 3.5, "i M" takes 0.3 + 1 + 2 = 3.3 and the next M no longer fits, so the line
    /// ends at the space; "MM" is 4 wide and is split as well.
    /// </summary>
    static float Advance(char c) => c switch { 'i' => 0.3f, 'M' => 2f, _ => 1f };

    [Theory]
    [InlineData("a word longer than the width breaks inside it", "abcdefghij", 3f, new[] { "abc", "def", "ghi", "j" })]
    [InlineData("a space that does not fit ends the line there", "aaa bbb ccc", 7f, new[] { "aaa bbb", "ccc" })]
    [InlineData("what follows a break still fits the width", "i MM", 3.5f, new[] { "i", "M", "M" })]
    [InlineData("breaks after the last space that fits", "aa bb cc dd", 6f, new[] { "aa bb", "cc dd" })]
    [InlineData("newlines break at any width", "ab\ncd", 0f, new[] { "ab", "cd" })]
    [InlineData("no width, no wrapping", "aaa bbb ccc", 0f, new[] { "aaa bbb ccc" })]
    [InlineData("a width below one character keeps one a line", "abc", 0.5f, new[] { "a", "b", "c" })]
    public void Lines_break_between_words_and_never_run_past_the_width(string _, string text, float width, string[] expected)
    {
        var advances = new float[text.Length];
        for (var i = 0; i < text.Length; i++) advances[i] = Advance(text[i]);
        // Room for one line only: cases with more lines need BreakLines to replace the arrays
        // through ref.
        int[] starts = new int[1], ends = new int[1];
        float[] widths = new float[1];

        var lines = TextDrawer.BreakLines(text, advances, width, ref starts, ref ends, ref widths);

        var got = new string[lines];
        for (var l = 0; l < lines; l++)
        {
            got[l] = text[starts[l]..ends[l]];
            // A single character may be wider than the limit, as in the 0.5 case, and a width of 0
            // means no limit.
            if (width > 0f && got[l].Length > 1) Assert.True(widths[l] <= width, "line '" + got[l] + "' is " + widths[l] + " wide");
        }
        Assert.Equal(expected, got);
    }
}
