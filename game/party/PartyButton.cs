using PetMeadow.Engine.Particles;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Map.Stars;

namespace PetMeadow.Game.Party;

/// <summary>
/// The map's party button: its faces (ready, asking to stop, partying) and its star lock, which
/// a party pays each time it starts, since stopping a party puts the lock back.
/// </summary>
public sealed class PartyButton : Component
{
    public Image? image;
    public Sprite? partyButtonStop2;
    public Sprite? partyButtonStandard;
    public Sprite? partyButtonStop1;
    /// <summary>The badge with the party's star price; shown while the party must be paid for.</summary>
    public GameObject? starLock;
    public int partyPrice = 5;
    public PartyButtonState state;
    public List<ParticleSystem> introductionParticles = new();

    protected override void Start()
    {
        introductionParticles = new List<ParticleSystem>();
        SetState(PartyButtonState.STANDARD);
    }

    public void SetState(PartyButtonState _state)
    {
        state = _state;
        var face = _state == PartyButtonState.STOP ? partyButtonStop2 : partyButtonStandard;
        if (image != null && face != null) image.sprite = face;
    }

    public void SetPartyButtonSprite(bool _party)
    {
        var face = _party ? partyButtonStop1 : partyButtonStandard;
        if (image != null && face != null) image.sprite = face;
    }

    /// <summary>Pays the party's price while the star lock shows; false when the purse is too light.</summary>
    public bool TryUnlockParty()
    {
        if (starLock == null || !starLock.activeSelf) return true;
        var purse = GUIStars.instance;
        if (purse == null || !purse.TryRemove(partyPrice)) return false;
        starLock.SetActive(false);
        return true;
    }

    /// <summary>The free first party: the lock goes without pay.</summary>
    public void UnlockParty() => starLock?.SetActive(false);

    public void LockParty()
    {
        starLock?.SetActive(true);
        SetState(PartyButtonState.STANDARD);
    }

    public void StopIntroductionParticles()
    {
        foreach (var fx in introductionParticles) fx.Stop();
    }
}
