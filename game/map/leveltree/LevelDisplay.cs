using PetMeadow.Engine.Particles;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Fx;

namespace PetMeadow.Game.Map.Leveltree;

/// <summary>
/// The level badge a mini game shows at a level's start: a bubble that flies in and struggles
/// until the child pops it, then bursts and the badge goes back where it came from.
/// </summary>
public sealed class LevelDisplay : Component, ILevelDisplay
{
    public ParticleSystem? explodeFx;
    public GameObject? bubbleImage;
    public LerpScale? bubbleImageLerpScale;
    public GoToOriginalPos? goToOriginalPos;
    public GoToTarget? goToTarget;
    public bool isExploded;

    protected override void Start() => isExploded = false;

    public void StartBubbleExpand()
    {
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.CharBubbleStrugle, true, true);
        bubbleImageLerpScale?.StartCustomlerp();
    }

    public void OnTouch(PomTouch touch)
    {
        goToTarget?.Disable();
        if (explodeFx != null && transform.parent != null) explodeFx.transform.SetParent(transform.parent);
        PlayExplodeFX();
        var single = SoundManager.instance?.fxAuxiliary4;
        if (single is { isPlaying: true }) single.Stop();
        GoToOriginalPos();
    }

    public void PlayExplodeFX()
    {
        if (isExploded) return;
        isExploded = true;
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.CharBubbleExplode, false, true);
        if (explodeFx != null)
        {
            explodeFx.gameObject.SetActive(true);
            explodeFx.Play();
        }
        bubbleImage?.SetActive(false);
    }

    public void GoToOriginalPos() => goToOriginalPos?.Enable();
}
