using PetMeadow.Engine.Particles;
using PetMeadow.Game.Map.Pets;

namespace PetMeadow.Game.Activities;

/// <summary>
/// The rings a pet earns from the party's gift. It starts with the menu; while its gift box is
/// out the menu keeps its buttons and back control hidden. For now it holds only that box and
/// its sparkles; the rings themselves come with the activity.
/// </summary>
public class RingActivity : ActivityBase
{
    /// <summary>The gift box that hands over a ring; shown by the activity when one is due.</summary>
    public GameObject? giftBox;
    public ParticleSystem? particles;

    public bool isGiftBoxActive => giftBox != null && giftBox.activeInHierarchy;

    public override void Init(CharacterBase _char) => activeChar = _char;

    public void RemoveParticles() => particles?.Stop(true);

    public void Hide()
    {
        giftBox?.SetActive(false);
        gameObject.SetActive(false);
    }
}
