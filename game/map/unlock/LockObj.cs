namespace PetMeadow.Game.Map.Unlock;

/// <summary>A small lock badge with an optional text (a price or a count), shown on items that are not free yet.</summary>
public sealed class LockObj : Component
{
    public TextRenderer? text;

    public void SetTextvalue(string value)
    {
        if (text != null) text.text = value;
    }
}
