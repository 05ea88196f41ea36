using PetMeadow.Game.Map.Pets;

namespace PetMeadow.Game.Activities;

/// <summary>The pet's mini game as an activity: it only remembers the pet; the level tree leads on.</summary>
public class MiniGameActivity : ActivityBase
{
    public override void Init(CharacterBase _char) => activeChar = _char;
}
