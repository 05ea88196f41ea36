using PetMeadow.Game.Map.Pets;

namespace PetMeadow.Game.Activities;

/// <summary>Dressing the pet up. For now its panel opens empty; the wardrobe comes with the activity itself.</summary>
public class DressUpActivity : PanelActivity
{
    public override void Init(CharacterBase _char) => activeChar = _char;
}
