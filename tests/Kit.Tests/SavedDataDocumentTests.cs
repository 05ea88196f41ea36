/*
 * Checks the text form of the store: how pairs become a JSON document, how it is padded and
 * stamped, and how it is read again. The first tests call SavedDataDocument and SavedDataReader
 * directly and compare exact strings or bytes, so a changed tab, comma or padding length fails
 * here. OldRule spells out an earlier way of writing, and the generator must still give its bytes
 * for values that rule handled validly. The round-trip tests go through the whole store instead:
 * Init, set, Save, Flush, Restart, then Prefs.DeleteAll before the second Init, so that only the
 * files can answer.
 */
using System.Text;
using System.Text.Json;
using Pomaroo;

namespace PetMeadow.Tests;

/// <summary>
/// SavedData and Prefs are static, so the tests share one collection, which keeps xUnit from
/// running them side by side.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class SavedDataDocumentTests
{
    [Fact]
    public void Documents_have_the_exact_layout_and_padding()
    {
        var small = new Dictionary<string, string> { ["a"] = "1", ["b"] = "x" };
        Assert.Equal(
            "{\n\t\"pairs\":[\n\t\t{\n\t\t\t\"k\":\"a\",\n\t\t\t\"v\":\"1\"\n\t\t},\n\t\t{\n\t\t\t\"k\":\"b\",\n\t\t\t\"v\":\"x\"\n\t\t}\n\t]\n}",
            SavedDataDocument.GenerateJSON(small));
        Assert.Equal("{\n\t\"pairs\":[\n\t]\n}", SavedDataDocument.GenerateJSON(new Dictionary<string, string>()));
        Assert.Equal("{\n\t\"pairs\":[\n\t\t{\n\t\t\t\"k\":\"e\",\n\t\t\t\"v\":\"\"\n\t\t}\n\t]\n}",
            SavedDataDocument.GenerateJSON(new Dictionary<string, string> { ["e"] = "" }));

        var padded = SavedDataDocument.AddPadding("{}");
        Assert.Equal(100000, padded.Length);
        // Two characters, one line break and 99997 spaces make 100000. The break comes first, so a
        // text of 99999 gets the break and no spaces.
        Assert.Equal("{}\n" + new string(' ', 99997), padded);
        Assert.Equal(new string('x', 99999) + "\n", SavedDataDocument.AddPadding(new string('x', 99999)));
        var full = new string('x', 100000);
        // A text already at 100000 comes back as the same instance and a longer one keeps its
        // length: padding fills up but does not cut.
        Assert.Same(full, SavedDataDocument.AddPadding(full));
        Assert.Equal(100001, SavedDataDocument.AddPadding(new string('x', 100001)).Length);
    }

    [Fact]
    public void The_writers_bytes_are_the_document_text_encoded()
    {
        // The string route and the byte route must agree to the byte, stamp and padding included,
        // so a change to one has to be made in the other.
        static void Same(Dictionary<string, string> pairs, long stamp) =>
            Assert.Equal(Encoding.UTF8.GetBytes(SavedDataDocument.AddPadding(SavedDataDocument.GenerateJSON(pairs, stamp))),
                Written(pairs, stamp));
        // Past the padding's length, and with a lone surrogate the encoder replaces.
        Same(new Dictionary<string, string> { ["big"] = new string('é', 120_000), ["odd\ud800"] = "\ud800\"" }, 7);
        // Tries 300 random dictionaries; the pair count doubles as the stamp, so an empty
        // dictionary goes with stamp 0.
        FsCheck.Check.One(FsCheck.Config.QuickThrowOnFailure.WithMaxTest(300), FsCheck.Fluent.Prop.ForAll(FsCheck.Fluent.Arb.ToArbitrary(StoreFuzz.Pairs()), pairs =>
        {
            Same(pairs, pairs.Count);
            return true;
        }));
    }

    static byte[] Written(Dictionary<string, string> pairs, long stamp)
    {
        // Starting from an empty array forces WriteUtf8 to hand back a bigger one through ref.
        // Just the first length bytes are the document, as the buffer may be larger.
        var buffer = Array.Empty<byte>();
        var length = SavedDataDocument.WriteUtf8(pairs, stamp, ref buffer);
        return buffer[..length];
    }

    [Fact]
    public void A_stamped_document_ends_with_its_save_and_reads_in_readers_that_know_nothing_of_it()
    {
        var pairs = new Dictionary<string, string> { ["a"] = "1" };
        var stamped = SavedDataDocument.GenerateJSON(pairs, 12);
        Assert.Equal("{\n\t\"pairs\":[\n\t\t{\n\t\t\t\"k\":\"a\",\n\t\t\t\"v\":\"1\"\n\t\t}\n\t],\n\t\"generation\":12\n}", stamped);
        var plain = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(stamped)!;
        Assert.Equal(JsonValueKind.Array, plain["pairs"].ValueKind);
        // Padded first, so the reader must call the document complete although blanks follow the
        // closing brace.
        var read = SavedDataReader.Read(Encoding.UTF8.GetBytes(SavedDataDocument.AddPadding(stamped)));
        Assert.True(read.complete);
        Assert.Equal(12, read.generation);
        Assert.Equal("1", read.pairs["a"]);
        // A document without a stamp reads as generation 0.
        Assert.Equal(0, SavedDataReader.Read(Encoding.UTF8.GetBytes(SavedDataDocument.GenerateJSON(pairs))).generation);
    }

    /// <summary>The rule the files were written by before texts were escaped.</summary>
    static string OldRule(Dictionary<string, string> pairs)
    {
        var b = new StringBuilder("{\n\t\"pairs\":[");
        var first = true;
        foreach (var (k, v) in pairs)
        {
            if (!first) b.Append(',');
            first = false;
            var value = v;
            // Only values that begin with a brace get their quotes escaped; keys and other values
            // go in raw, so a quote in one of those would break the document.
            if (value.StartsWith('{'))
            {
                var e = new StringBuilder();
                for (var i = 0; i < value.Length; i++)
                {
                    // A quote gets a backslash unless one already stands before it: {"n":1}
                    // becomes {\"n\":1}, and {\"n\":1} stays as it is.
                    if (value[i] == '"' && (i == 0 || value[i - 1] != '\\')) e.Append('\\');
                    e.Append(value[i]);
                }
                value = e.ToString();
            }
            b.Append("\n\t\t{\n\t\t\t\"k\":\"").Append(k).Append("\",\n\t\t\t\"v\":\"").Append(value).Append("\"\n\t\t}");
        }
        return b.Append("\n\t]\n}").ToString();
    }

    [Theory]
    [InlineData("plain text")]
    [InlineData("12")]
    [InlineData("1,5")]
    [InlineData("ünïcödé ✓ 🐶")]
    [InlineData("{\\\"items\\\":[\\\"hat\\\"],\\\"n\\\":1}")]   // stored by SetJSON
    [InlineData("{\"items\":[\"hat\"]}")]                       // a JSON text stored as it is
    [InlineData("{\\\"s\\\":\\\"a\\nb\\\"}")]                    // a JSON escape inside
    public void Every_document_the_old_rule_wrote_validly_keeps_its_bytes(string value)
    {
        var pairs = new Dictionary<string, string> { ["charDOGgameLevel"] = "3", ["key"] = value };
        var old = OldRule(pairs);
        JsonDocument.Parse(old).Dispose();   // the case really was valid
        Assert.Equal(old, SavedDataDocument.GenerateJSON(pairs));
    }

    public static TheoryData<string, string> Awkward => new()
    {
        { "say \"hi\"", "a \"quoted\" value" },
        { "back\\slash", "C:\\folder\\file" },
        { "line\nbreak", "tab\there\r\nand \u0001\u001f bell\u0007" },
        { "trailing\\", "ends with a backslash\\" },
        { "\\u0041", "\\n is two characters" },
        { "plain", "{ not json \n with a break and a lone \\ backslash }" },
    };

    [Theory]
    [MemberData(nameof(Awkward))]
    public void Keys_and_values_with_quotes_backslashes_and_control_characters_round_trip(string key, string value)
    {
        using var kit = new KitWorld();
        SavedData.Init();
        SavedData.SetString(key, value);
        // A plain pair after the awkward one shows that a badly escaped text did not swallow what
        // follows it.
        SavedData.SetInt("after", 1);
        Assert.True(SavedData.Save());
        kit.Flush();
        Assert.True(SavedData.IsJsonFileValid(kit.PathOf(SavedData.SAVED_DATA_FILE)));

        kit.Restart();
        Prefs.DeleteAll();   // the answer must come from the file
        SavedData.Init();
        // For a value that begins with a brace, the store gives back \" as a plain quote; other
        // values must return unchanged, backslashes included.
        var expected = value.StartsWith('{') ? value.Replace("\\\"", "\"") : value;
        Assert.Equal(expected, SavedData.GetString(key, null));
        Assert.Equal(1, SavedData.GetInt("after", 0));

        SavedData.SetInt("later", 2);     // later saves keep working
        Assert.True(SavedData.Save());
        kit.Flush();
        Assert.Contains("later", SavedData.GetSavedData(kit.dataDir).Keys);
    }

    [Fact]
    public void A_JSON_value_with_plain_quotes_survives_a_save_and_a_reload()
    {
        using var kit = new KitWorld();
        SavedData.Init();
        const string json = "{\"slots\":[{\"name\":\"hat\",\"sprite\":\"hat_red\"}],\"ring\":\"ring5\"}";
        SavedData.SetJSON("DOGcharacterData", json);
        SavedData.Save();
        kit.Flush();
        kit.Restart();
        Prefs.DeleteAll();
        SavedData.Init();
        Assert.Equal(json, SavedData.GetJSON("DOGcharacterData", null));
    }

    [Fact]
    public void Generating_allocates_only_the_text()
    {
        var pairs = new Dictionary<string, string>();
        // Every third value opens with a brace and has its quotes escaped already; the others hold
        // plain quotes that still need escaping, so both cases are measured.
        for (var i = 0; i < 2000; i++) pairs["key" + i] = i % 3 == 0 ? "{\\\"a\\\":" + i + "}" : "value \"" + i + "\"";
        SavedDataDocument.GenerateJSON(pairs);   // warm up
        var before = GC.GetAllocatedBytesForCurrentThread();
        var text = SavedDataDocument.GenerateJSON(pairs);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A string takes two bytes a character plus a small header, so 64 spare bytes leave no
        // room for a builder or for a copy of each value.
        Assert.InRange(allocated, text.Length * 2, text.Length * 2 + 64);
    }
}
