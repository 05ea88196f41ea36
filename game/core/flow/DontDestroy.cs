namespace PetMeadow.Game.Core;

/// <summary>
/// Keeps its object alive across scene loads. A reloaded scene brings its own copy along; the
/// copy finds the first one already kept under the same tag and removes itself at once.
/// </summary>
public sealed class DontDestroy : Component
{
    public string tag = string.Empty;
    public static DontDestroy? instance;

    protected override void Awake()
    {
        var key = string.IsNullOrEmpty(tag) ? gameObject.name : tag;
        if (SceneManager.KeepAcrossLoads(gameObject, "DontDestroy:" + key)) instance ??= this;
    }

    internal static void ResetForTests() => instance = null;
}
