using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using Pomaroo;

namespace PetMeadow.Game.Map.Pets;

// What the pet wears: the stored list, and the ring on its paw.
public partial class CharacterBase
{
    /// <summary>Wears an item: replaces the one of the same category or adds it, then stores the list.</summary>
    public void UpdateCharacterData(CharacterData data)
    {
        characterData.Set(data);
        SaveCaracterData();
    }

    public void SaveCaracterData() => SavedData.SetJSON(ProgressKeys.CharacterData(type), characterData.ToJson());

    public void ApplyRing(string ring, bool playSound)
    {
        ApplyRingBase(ring);
        var real = ring != RING_NONE;
        if (playSound && real)
        {
            SoundManager.instance?.PlaySoundFXOnce(SoundFx.ItemSelectionClick);
            SoundManager.instance?.PlaySoundFXOnce(SoundFx.RingClickSparkle);
            ringFX?.Play();
        }
        slotsController?.ApplySlotSprite(CATEGORY_GEMS, Resources.Load<Sprite>(RINGS_PATH + ring), true);
        UpdateCharacterData(new CharacterData(CATEGORY_GEMS, ring));
        if (real) ringIdleFX?.Show(ring);
        else
        {
            ringIdleFX?.Hide();
            ringIdleFX?.Stop();
        }
        activeRing = ring;
    }

    /// <summary>The ring's band goes on with any ring and comes off with none.</summary>
    public void ApplyRingBase(string ring) =>
        slotsController?.ApplySlotSprite("RING_BASE", ring == RING_NONE ? null : Resources.Load<Sprite>(RINGS_PATH + RING_BASE), true);
}
