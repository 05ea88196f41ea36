using PetMeadow.Game.Map.Pets;

namespace PetMeadow.Game.Activities;

/// <summary>Feeding the pet. For now its panel opens empty; the food shelf comes with the activity itself.</summary>
public class FeedingActivity : PanelActivity
{
    public override void Init(CharacterBase _char) => activeChar = _char;
}
