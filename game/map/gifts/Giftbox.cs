using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Party;

namespace PetMeadow.Game.Map.Gifts;

/// <summary>
/// The wrapped gift a newly earned party item arrives in. A tap opens it, the item takes its place
/// and the box is done. The unwrapping animation and the pieces' flight come with the gifts' own work.
/// </summary>
public sealed class Giftbox : Component, IGiftbox
{
    public GiftboxState state = GiftboxState.COMPLETED;
    public PartyItem? item;
    public bool touched;

    public void ShowGift(PartyItem _item)
    {
        item = _item;
        touched = false;
        state = GiftboxState.WRAPPED;
        gameObject.SetActive(true);
    }

    public void OnTouch(PomTouch _touch)
    {
        if (state != GiftboxState.WRAPPED || touched) return;
        touched = true;
        UnpackGift();
    }

    public void UnpackGift()
    {
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GiftOpen);
        item?.Activate();
        state = GiftboxState.UNWRAPPED;
        MainMapController.mapInstance?.TryShowPartyButton();
        UnboxingComplete();
    }

    public void UnboxingComplete()
    {
        state = GiftboxState.COMPLETED;
        gameObject.SetActive(false);
    }
}
