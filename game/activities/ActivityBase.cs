using PetMeadow.Game.Map.Pets;

namespace PetMeadow.Game.Activities;

/// <summary>
/// What every activity of a freed pet shares: the pet it is for, and the inventory icons it shows.
/// The menu shows and hides the activity's object; <see cref="Init"/> runs each time it opens.
/// </summary>
public abstract class ActivityBase : Component
{
    public CharacterBase? activeChar;
    public List<object[]> icons = new();

    public virtual void Init(CharacterBase _char) => activeChar = _char;

    public virtual void LoadInventoryItemIcon(string category) { }
}
