using System.Globalization;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Gifts;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Fx.Cameras;
using PetMeadow.Game.Party;
using Pomaroo;

namespace PetMeadow.Game.Map;

// Parties, the gifts that end in the map, and the guided first party.
public sealed partial class MainMapController
{
    /// <summary>Shows the party button once the bubble machine is earned and no pet is selected; the first time leads into the free guided party.</summary>
    public void TryShowPartyButton()
    {
        if (partyItems == null || !partyItems.CanStartParty() || activeChar != null) return;
        if (SavedData.GetInt(ProgressKeys.PARTY_MODE_GUIDED, 0) != 1) InitGuidedParty();
        partyButton?.gameObject.SetActive(true);
    }

    public void HidePartyButton() => partyButton?.gameObject.SetActive(false);

    /// <summary>The guided party would still be shown: the party is possible and the child has not had it yet.</summary>
    public bool ShowGuidedParty() =>
        partyItems != null && partyItems.CanStartParty() && SavedData.GetInt(ProgressKeys.PARTY_MODE_GUIDED, 0) != 1;

    /// <summary>The first party is free: the button is unlocked without stars and the hint points at it.</summary>
    public void InitGuidedParty()
    {
        partyButton?.UnlockParty();
        mapState = MainMapState.STAT_GUIDED;
        ShowPartyModeHint();
        SavedData.SetInt(ProgressKeys.PARTY_MODE_GUIDED, 1);
    }

    public void ShowPartyModeHint()
    {
        if (hintController == null) return;
        hintController.gameObject.SetActive(true);
        if (partyButton != null) hintController.SetTarget(partyButton.transform);
        hintController.ShowHint(true);
    }

    public void PartyButtonClick() => PartyButtonClick(null);

    /// <summary>
    /// During a party the first tap asks (the button shows stop) and the second ends it. Otherwise the
    /// party is paid for and starts, with <paramref name="ringRecipient"/> as the pet its gift is for.
    /// </summary>
    public void PartyButtonClick(CharacterBase? ringRecipient)
    {
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        if (mapState == MainMapState.STAT_PARTY_MODE)
        {
            if (partyButton == null) return;
            if (partyButton.state != PartyButtonState.STOP)
            {
                partyButton.SetState(PartyButtonState.STOP);
                return;
            }
            partyButton.SetState(PartyButtonState.STANDARD);
            StopParty();
            return;
        }
        // A party that cannot start must not take the child's stars first.
        if (activeChar != null || partyButton == null || !partyButton.TryUnlockParty()) return;
        partyButton.SetState(PartyButtonState.STANDARD);
        StartParty(ringRecipient);
    }

    public void StartParty(CharacterBase? character)
    {
        if (activeChar != null) return;
        if (hintController != null)
        {
            // The hint only ever points at the party button, and a started party has no more use for it:
            // hidden for good, not merely until its next repeat.
            hintController.ShowHint(false);
            hintController.gameObject.SetActive(false);
        }
        partyButton?.StopIntroductionParticles();
        partyButton?.SetPartyButtonSprite(true);
        bubbleMaker?.SetState(true);
        if (mapState != MainMapState.STAT_GUIDED) mapBackground?.StartParty();
        if (PartyCharFade.instance != null) PartyCharFade.instance.fadeState = FadeState.FadeIn;
        mapState = MainMapState.STAT_PARTY_MODE;
        foreach (var pet in characters) pet.StartParty();
        partyItems?.StartParty();
        HideBackButton();
        var count = SavedData.GetInt(ProgressKeys.PARTY_COUNTER, 0) + 1;
        SavedData.SetInt(ProgressKeys.PARTY_COUNTER, count);
        GoogleAnalytics.TrackEvent("Enter Party Mode", count.ToString(CultureInfo.InvariantCulture));
        CollectablePartyGift.instance?.Show(character);
    }

    public void StopParty()
    {
        EndPartyMode();
        partyButton?.SetPartyButtonSprite(false);
        mapState = MainMapState.STAT_ENABLED;
        TryShowBackButton();
        CollectablePartyGift.instance?.Hide();
    }

    // What ending a party always does, whether the child stopped it or its gift filled.
    void EndPartyMode()
    {
        bubbleMaker?.SetState(false);
        mapBackground?.EndParty();
        if (PartyCharFade.instance != null) PartyCharFade.instance.fadeState = FadeState.FadeOut;
        partyTimer = 0f;
        foreach (var pet in characters) pet.StopParty();
        partyItems?.StopParty();
        partyButton?.LockParty();
    }

    // ---- gifts ----

    /// <summary>An activity gift's bar filled: zoom out and let the gift box hand over the next party item.</summary>
    public void DisplayActivityGift()
    {
        activityMenu?.Hide();
        CameraZoom.instance?.ExitZoom();
        // Zoomed out, the home control would lead nowhere; it comes back with the next pet.
        DisableHomeButton();
        HomeButton.instance?.SetHomeImage();
        mapState = MainMapState.STAT_REWARD;
        activeChar = null;
        HidePartyButton();
        HideBackButton();
        partyItems?.ShowAll();
        if (partyItems != null && partyItems.WillUnlock()) return;
        Log.Warning("DisplayActivityGift could not unlock item");
        mapState = MainMapState.STAT_ENABLED;
        ShowBackButtonWhenZoomedOut();
        TryShowPartyButton();
    }

    /// <summary>The party gift's bar filled: the party ends and the camera goes to the pet that earned it.</summary>
    public void DisplayPartyGift()
    {
        EndPartyMode();
        mapState = MainMapState.STAT_ENABLED;
        var pet = CollectablePartyGift.instance?.giftedChar;
        if (pet != null)
        {
            activeChar = pet;
            if (pet.miniGameZoomData != null) CameraZoom.instance?.ZoomInToTarget(pet.miniGameZoomData);
        }
        HidePartyButton();
        HideBackButton();
        CollectablePartyGift.instance?.Hide();
    }

    /// <summary>Closes the offers that may be open over the map.</summary>
    public void HideAllPopUps()
    {
        foreach (var popUp in popUps) popUp.SetActive(false);
        Unlock.WatchAdToSpeedUp.instance?.Hide(false);
        AdPanel.RewardedAdPanel.instance?.ClosePanel(false);
    }

    /// <summary>The offer panels of the map that <see cref="HideAllPopUps"/> closes.</summary>
    public GameObject[] popUps = Array.Empty<GameObject>();
}
