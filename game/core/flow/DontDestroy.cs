using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;

namespace PetMeadow.Game.Core.Flow;

/// <summary>
/// Keeps its object alive across scene loads. A reloaded scene brings its own copy along; the
/// copy finds the first one already kept under the same tag and removes itself at once, before
/// any other component of it wakes. Add it to the object first.
/// </summary>
public sealed class DontDestroy : Component
{
    public string tag = string.Empty;
    public static DontDestroy? instance;

    /// <summary>True when this object turned out to be a duplicate and is on its way out.</summary>
    public bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        var key = string.IsNullOrEmpty(tag) ? gameObject.name : tag;
        if (SceneManager.KeepAcrossLoads(gameObject, "DontDestroy:" + key))
        {
            if (instance == null || instance.isDestroyed) instance = this;
            return;
        }
        IsDuplicate = true;
        // Destruction waits for the end of the frame; switching the copy off now keeps its other
        // components from waking, registering or drawing in the meantime.
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
