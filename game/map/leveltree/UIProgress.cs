/*
 * Counts points and draws them as a horizontal fill. Add only raises the completion flag; Update
 * acts on it, starting the fireworks and sound, counting down COMPLETE_DELAY and then invoking
 * onComplete. Reset clears the count, flags and timer together, so another round can complete.
 */
using PetMeadow.Engine.Particles;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Fx;

namespace PetMeadow.Game.Map.Leveltree;

/// <summary>
/// The filling bar of the activity gifts: a point per Add, full after <see cref="maxCount"/>,
/// then fireworks, a win chime and, a second later, its completion listeners.
/// </summary>
public sealed class UIProgress : Component
{
    public const float COMPLETE_DELAY = 1f;

    public Image? progress;
    public Image? tagIcon;
    public int count;
    public int maxCount = 20;
    public bool isComplete;
    public LerpScale? addPointEffect;
    /// <summary>
    /// Fill per point: a maxCount of 20 gives 0.05, so 5 points fill a quarter. A changed maxCount
    /// reaches it only through Reset, or while it is still zero or less.
    /// </summary>
    public float step;
    public readonly UIEvent onComplete = new();
    public bool eventDelayStarted;
    public ParticleSystem? fireworksFX;
    /// <summary>
    /// Negative means no countdown is running.
    /// </summary>
    float completeTimer = -1f;

    public void Reset()
    {
        count = 0;
        isComplete = false;
        SetTagIcon(null);
        eventDelayStarted = false;
        completeTimer = -1f;
        step = maxCount > 0 ? 1f / maxCount : 1f;
        UpdateProgressDisplay();
        HideFx();
    }

    public void Add()
    {
        count++;
        UpdateProgressDisplay();
        if (addPointEffect != null)
        {
            addPointEffect.enabled = true;
            addPointEffect.StartLerp();
        }
        if (count == maxCount) isComplete = true;
    }

    public void SetTagIcon(Sprite? sprite)
    {
        if (tagIcon == null) return;
        tagIcon.sprite = sprite;
        tagIcon.enabled = sprite != null;
    }

    public void UpdateProgressDisplay()
    {
        if (step <= 0f) step = maxCount > 0 ? 1f / maxCount : 1f;
        if (progress == null) return;
        progress.fillMethod = FillMethod.Horizontal;
        progress.fillAmount = Math.Clamp(step * count, 0f, 1f);
    }

    public void ShowFX()
    {
        if (fireworksFX == null) return;
        fireworksFX.gameObject.SetActive(true);
        fireworksFX.Play();
    }

    public void HideFx() => fireworksFX?.gameObject.SetActive(false);

    protected override void Update()
    {
        // Completion waits here until something listens, so the celebration and event are not
        // spent unheard. eventDelayStarted then stays set until Reset, which keeps this to one run
        // per round.
        if (isComplete && !eventDelayStarted && onComplete.listenerCount > 0)
        {
            ShowFX();
            SoundManager.instance?.PlaySoundFXOnce(SoundFx.WinSound);
            eventDelayStarted = true;
            completeTimer = COMPLETE_DELAY;
            return;
        }
        if (completeTimer < 0f) return;
        completeTimer -= Time.deltaTime;
        if (completeTimer > 0f) return;
        // Back to idle before the listeners run, so the next frame does not invoke them again.
        completeTimer = -1f;
        onComplete.Invoke();
    }
}
