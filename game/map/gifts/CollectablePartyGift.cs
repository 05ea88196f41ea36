using PetMeadow.Game.Map.Pets;

namespace PetMeadow.Game.Map.Gifts;

/// <summary>
/// The party gift's progress during a party, for the pet that will get the ring. For now it shows
/// and hides and remembers its pet; the bar and the rings come with the gifts' own work.
/// </summary>
public sealed class CollectablePartyGift : Component
{
    public static CollectablePartyGift? instance;

    public CharacterBase? character;

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Show(CharacterBase? _charater)
    {
        character = _charater;
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);
}
