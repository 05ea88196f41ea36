using System.Collections;
using PetMeadow.Engine.Particles;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using Pomaroo;

namespace PetMeadow.Game.Map.Leveltree;

/// <summary>
/// One level on the tree: its trophy, in colour once won and grey before, pulsing when it is the
/// next level to play, and popping in with a chime the first time it shows as won.
/// </summary>
public sealed class LevelTreeObj : Component
{
    public const float NEW_LEVEL_STAGGER = 0.05f;
    public static readonly Color highlightTint = new(0.55f, 0.55f, 0.55f);

    public Image? bgCompleted;
    public Material? mainMaterial;
    public Material? grayscaleMaterial = Material.greyscale;
    public Image? gift;
    public LerpScale? pulsate, scaleToPop;
    public LerpColor? accessDenied;
    public ParticleSystem? clickFX, unlockTrophyFX;
    public Button? button;
    public float delay = 0.2f;
    public float waitTime;
    /// <summary>0-based index of the trophy being popped.</summary>
    public int level;
    /// <summary>The pet whose trophies these are, and its fifteen trophies by 0-based level.</summary>
    public CharacterType pet = CharacterType.NONE;
    public Sprite?[] trophies = Array.Empty<Sprite?>();
    public LevelTreeObjData? data;
    /// <summary>Shown behind the entry while it pulses as the next level to play.</summary>
    public GameObject? frontierGlow;

    public void Init(LevelTreeObjData record)
    {
        data = record;
        if (bgCompleted != null) bgCompleted.enabled = false;
        gift?.gameObject.SetActive(record.hasReward);
        if (pulsate != null)
        {
            pulsate.EndLerp();
            pulsate.enabled = false;
        }
        frontierGlow?.SetActive(record.canPlay && !record.isComplete);
        if (record.canPlay && !record.isComplete && pulsate != null)
        {
            pulsate.enabled = true;
            // A pulse with no count keeps going until the entry is set up again.
            pulsate.lerpCount = 0;
            pulsate.StartLerp();
        }
        if (bgCompleted != null) bgCompleted.enabled = true;

        var material = grayscaleMaterial;
        var popping = false;
        if (record.isComplete)
        {
            gift?.gameObject.SetActive(false);
            material = mainMaterial;
            if (record.isNewLevel)
            {
                level = record.level - 1;
                waitTime = delay + record.newLevelCount * NEW_LEVEL_STAGGER;
                if (TrophyAt(level) != null)
                {
                    popping = true;
                    StartUnlock();
                }
            }
        }
        if (bgCompleted != null) bgCompleted.material = material;
        if (popping) return;
        var trophy = TrophyAt(record.level - 1);
        if (trophy == null) Log.Warning("Trophy setup for char " + ProgressKeys.TYPE(pet) + " is missing");
        else if (bgCompleted != null) bgCompleted.sprite = trophy;
    }

    bool unlockWaiting;

    // A tree set up while its menu is still hidden pops its trophies once it is shown.
    void StartUnlock()
    {
        unlockWaiting = !gameObject.activeInHierarchy || !enabled;
        if (bgCompleted != null) bgCompleted.sprite = null;
        if (scaleToPop != null) scaleToPop.transform.localScale = Vector2.Zero;
        if (!unlockWaiting) StartCoroutine(Unlock());
    }

    protected override void OnEnable()
    {
        if (!unlockWaiting) return;
        unlockWaiting = false;
        StartCoroutine(Unlock());
    }

    Sprite? TrophyAt(int index) => index >= 0 && index < trophies.Length ? trophies[index] : null;

    IEnumerator Unlock()
    {
        // Hidden until its pop, so the new trophy appears rather than changes colour.
        yield return new WaitForSeconds(waitTime);
        SavedData.SetInt(ProgressKeys.ShowPop(pet, level), 1);
        if (bgCompleted != null) bgCompleted.sprite = TrophyAt(level);
        DoSelectionLerp();
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.DogGameStarCollected);
        unlockTrophyFX?.Play();
    }

    public void Highlight()
    {
        if (bgCompleted != null) bgCompleted.color = highlightTint;
    }

    public void NormalLight()
    {
        if (bgCompleted != null) bgCompleted.color = Color.white;
    }

    public void DoSelectionLerp()
    {
        if (scaleToPop == null) return;
        scaleToPop.enabled = true;
        scaleToPop.StartCustomlerp();
    }

    public void PlayParticles() => clickFX?.Play();

    public void SetLevelToActive()
    {
        if (bgCompleted != null) bgCompleted.enabled = false;
    }

    public void SetToEnabled()
    {
        if (bgCompleted != null) bgCompleted.enabled = true;
    }

    public void DisableAllBGObjects()
    {
        if (bgCompleted != null) bgCompleted.enabled = false;
        gift?.gameObject.SetActive(false);
    }
}
