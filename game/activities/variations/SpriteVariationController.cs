namespace PetMeadow.Game.Activities.Variations;

/// <summary>
/// Puts pictures into named slots from a table of slot names and picture paths. This base only
/// resolves paths to sprites; the skeleton form does the dressing.
/// </summary>
public class SpriteVariationController : Component
{
    public string dataKey = "SpriteSlots";
    public bool applyOnStart = true;
    internal SpriteVariationData? m_data;
    internal Sprite? m_spriteEmpty;

    public void Init() { }

    /// <summary>Every slot of the table in order, with no picture when <paramref name="_empty"/>.</summary>
    public virtual void ApplyData(bool _empty)
    {
        if (m_data?.m_slots == null) return;
        for (var i = 0; i < m_data.Count; i++)
        {
            var slot = m_data[i];
            ApplySlotSprite(slot.name, _empty ? string.Empty : slot.data ?? string.Empty, true);
        }
    }

    public virtual void ResetConfiguration() { }

    public virtual void ApplySlotData(string _slotName, string _slotValue) => m_data?.Set(_slotName, _slotValue);

    public virtual void ApplySlotSprite(string _slotName, string _slotValue, bool _skipSound) =>
        ApplySlotSprite(_slotName, ValidateSprite(GetSpriteByPath(_slotValue)), _skipSound);

    public virtual void ApplySlotSprite(string _slotName, Sprite? _sprite, bool _skipSound) { }

    /// <summary>The sprite registered at the path (or a sprite renderer's); the empty stand-in when nothing is there.</summary>
    public Sprite? GetSpriteByPath(string _path)
    {
        if (string.IsNullOrEmpty(_path)) return null;
        var sprite = Resources.Load<Sprite>(_path) ?? Resources.Load<SpriteRenderer>(_path)?.sprite;
        return sprite ?? m_spriteEmpty;
    }

    public GameObject? GetObjectByPath(string _path) => string.IsNullOrEmpty(_path) ? null : Resources.Load<GameObject>(_path);

    /// <summary>
    /// The sprite when there is one; otherwise a warning and null, so the slot gets its default
    /// picture. The transparent stand-in counts as no sprite: dressing a slot with it would hide
    /// the default picture for a path that merely failed to load.
    /// </summary>
    public Sprite? ValidateSprite(Sprite? _sprite)
    {
        m_spriteEmpty ??= MakeEmptySprite();
        if (_sprite != null && _sprite != m_spriteEmpty) return _sprite;
        Log.Warning("ValidateSprite:::Could not valdiate sprite. Will return null.");
        return null;
    }

    static Sprite MakeEmptySprite() =>
        new(new Picture("SpriteEmpty", 100, 100, new byte[100 * 100 * 4]), pivot: Vector2.Zero, name: "SpriteEmpty");
}
