using System.Text;
using System.Text.Json;

namespace PetMeadow.Game.Map.Pets;

/// <summary>
/// What a pet wears, at most one entry per category, in the order the categories were first
/// set. Stored as {"list":[{"category":..,"fileName":..},..]} without white space: the shape the
/// progress file has always held, so it is written by hand rather than left to a serializer's options.
/// </summary>
public sealed class CharacterDataList
{
    public List<CharacterData> list = new();

    /// <summary>Replaces the file name of the entry with the same category, or appends the entry.</summary>
    public void Set(CharacterData data)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].category != data.category) continue;
            list[i].fileName = data.fileName;
            return;
        }
        list.Add(new CharacterData(data.category, data.fileName));
    }

    /// <summary>The file name worn in a category, or null.</summary>
    public string? Get(string category)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].category == category) return list[i].fileName;
        return null;
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("list");
            foreach (var entry in list)
            {
                writer.WriteStartObject();
                writer.WriteString("category", entry.category);
                writer.WriteString("fileName", entry.fileName);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Reads a stored list. A hand-edited or damaged text must not cost the pet its start: what
    /// cannot be read is skipped with a warning, and a category met twice keeps its first place
    /// with the later file name, so the list still holds one entry per category.
    /// </summary>
    public static CharacterDataList FromJson(string? json, string owner)
    {
        var result = new CharacterDataList();
        if (string.IsNullOrEmpty(json)) return result;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                !doc.RootElement.TryGetProperty("list", out var items) || items.ValueKind != JsonValueKind.Array)
            {
                Log.Warning("CharacterDataList::FromJson: " + owner + " has no wardrobe list; it wears nothing");
                return result;
            }
            foreach (var item in items.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.Object &&
                    item.TryGetProperty("category", out var category) && category.ValueKind == JsonValueKind.String &&
                    item.TryGetProperty("fileName", out var fileName) && fileName.ValueKind == JsonValueKind.String)
                {
                    result.Set(new CharacterData(category.GetString()!, fileName.GetString()!));
                    continue;
                }
                Log.Warning("CharacterDataList::FromJson: " + owner + " skips an entry without a category and a file name");
            }
        }
        catch (JsonException e)
        {
            Log.Warning("CharacterDataList::FromJson: " + owner + " wardrobe does not parse (" + e.Message + "); it wears nothing");
        }
        return result;
    }
}
