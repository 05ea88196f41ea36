namespace PetMeadow.Game.Activities.Variations;

/// <summary>A table of slot names and picture paths; a name may appear more than once.</summary>
public sealed class SpriteVariationData
{
    public List<VariationSlot>? m_slots;

    public SpriteVariationData() { }

    public SpriteVariationData(List<VariationSlot>? slots)
    {
        if (slots != null) m_slots = new List<VariationSlot>(slots);
    }

    public int Count => m_slots?.Count ?? 0;

    public bool SlotExists(string _name)
    {
        if (m_slots == null) return false;
        foreach (var s in m_slots) if (s.name == _name) return true;
        return false;
    }

    /// <summary>The first slot with the name, or an empty pair. Writing sets the slot the written value names.</summary>
    public VariationSlot this[string _name]
    {
        get
        {
            if (m_slots != null) foreach (var s in m_slots) if (s.name == _name) return s;
            return default;
        }
        set => Set(value);
    }

    /// <summary>The slot at a position, or an empty pair out of range. Writing replaces that slot.</summary>
    public VariationSlot this[int index]
    {
        get => m_slots != null && index >= 0 && index < m_slots.Count ? m_slots[index] : default;
        set
        {
            if (m_slots != null && index >= 0 && index < m_slots.Count) m_slots[index] = value;
        }
    }

    /// <summary>The picture path of the first slot with the name, or null.</summary>
    public string? Get(string _name) => this[_name].data;

    /// <summary>Adds the slot when the name is missing; otherwise every slot of that name takes the data.</summary>
    public void Set(string _name, string _data)
    {
        if (!SlotExists(_name))
        {
            Add(_name, _data);
            return;
        }
        for (var i = 0; i < m_slots!.Count; i++)
        {
            if (m_slots[i].name != _name) continue;
            var s = m_slots[i];
            s.data = _data;
            m_slots[i] = s;
        }
    }

    public void Set(VariationSlot _slot) => Set(_slot.name, _slot.data);

    public void Add(string _name, string _data)
    {
        m_slots ??= new List<VariationSlot>();
        m_slots.Add(new VariationSlot(_name, _data));
    }
}
