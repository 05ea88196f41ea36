using PetMeadow.Game.Map.Pets;

namespace PetMeadow.Game.Activities;

/// <summary>Styling the pet's hair. For now its panel opens empty; the tools come with the activity itself.</summary>
public class HairStyleActivity : PanelActivity
{
    public override void Init(CharacterBase _char) => activeChar = _char;
}
