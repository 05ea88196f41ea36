namespace PetMeadow.Engine.Resources;

/// <summary>
/// Resources by path. The game registers what its code makes (pictures, sprites, sounds, texts),
/// either ready or as a maker that runs on first use. An unknown path, or one of another type,
/// answers null and never throws.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, object> ready = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Func<object>> makers = new(StringComparer.Ordinal);

    public static void Register(string path, object resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        ready[path] = resource;
        makers.Remove(path);
    }

    /// <summary>Registers a resource made on first use (and kept).</summary>
    public static void RegisterLazy(string path, Func<object> maker)
    {
        ArgumentNullException.ThrowIfNull(maker);
        makers[path] = maker;
        ready.Remove(path);
    }

    public static bool Exists(string path) => ready.ContainsKey(path) || makers.ContainsKey(path);

    public static T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (ready.TryGetValue(path, out var r)) return r as T;
        if (!makers.TryGetValue(path, out var make)) return null;
        makers.Remove(path);
        try
        {
            var made = make();
            ready[path] = made;
            return made as T;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Resources::Load: making " + path);
            return null;
        }
    }

    internal static void Reset()
    {
        ready.Clear();
        makers.Clear();
    }
}
