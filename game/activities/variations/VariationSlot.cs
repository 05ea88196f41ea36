namespace PetMeadow.Game.Activities.Variations;

/// <summary>A slot name and the resource path of the picture it shows.</summary>
public struct VariationSlot
{
    public string m_name;
    public string m_data;

    public VariationSlot(string name, string data)
    {
        m_name = name;
        m_data = data;
    }

    public string name
    {
        readonly get => m_name;
        set => m_name = value;
    }

    public string data
    {
        readonly get => m_data;
        set => m_data = value;
    }

    public override readonly string ToString() => m_name + "=" + m_data;
}
