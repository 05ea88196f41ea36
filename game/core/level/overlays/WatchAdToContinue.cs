using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;

namespace PetMeadow.Game.Core.Level.Overlays;

/// <summary>The offer after a lost level: watch an ad and carry on, or decline and see the lose panel.</summary>
public sealed class WatchAdToContinue : Component
{
    public static WatchAdToContinue? instance;

    protected override void Start()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    public void PlayClickSound() => SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);

    /// <summary>The decline control: the level stays lost and the lose panel comes up.</summary>
    public void Decline()
    {
        PlayClickSound();
        Hide();
        ControllerBase.baseInstance?.ShowGameCompleted();
    }
}
