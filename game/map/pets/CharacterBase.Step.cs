using PetMeadow.Engine.Physics2D;
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Activities.Variations;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Menu;
using PetMeadow.Game.Fx.Cameras;

namespace PetMeadow.Game.Map.Pets;

// The per-frame step and the touches: what a pet does in each status and state.
public partial class CharacterBase
{
    /// <summary>How far (world units) a touch on a selected pet must move before it strokes.</summary>
    const float ACTIVE_STROKE_DISTANCE = 0.3f;
    /// <summary>A tap moves less than this (world units) between down and up.</summary>
    const float TAP_DISTANCE = 0.2f;

    /// <summary>
    /// The per-frame step, run by the map (not by the engine) so the pets move in the map's order
    /// and only while the map runs them.
    /// </summary>
    public new void Update()
    {
        UpdateLockedItem();
        if (status is CharacterStatus.STAT_LOCKED or CharacterStatus.STAT_TRANSITION) return;
        switch (state)
        {
            case CharacterState.STATE_NEUTRAL:
                if (touch != null)
                {
                    touch.ValidateClick();
                    if (touch.swiped && currentAnim == null) Stroke();
                    if (touch.HasEnded) OnTouchEnd(touch);
                }
                else if (AnimationOver()) PlayRandom(animations?.idle, false);
                break;
            case CharacterState.STATE_ACTIVE:
                if (touch != null)
                {
                    var p = touch.pos;
                    if (touch.distance > ACTIVE_STROKE_DISTANCE && Physics2D.OverlapPoint(new Vector2(p.X, p.Y)) != null && currentAnim == null)
                        Stroke();
                    if (touch.HasEnded && Time.time - touch.startTime > 0.3f)
                    {
                        PlayRandom(animations?.idle, false);
                        OnTouchEnd(touch);
                    }
                }
                else if (AnimationOver()) PlayRandom(animations?.idle, false);
                break;
            case CharacterState.STATE_IN_FEEDING_ACTIVITY:
                if (AnimationOver()) PlayRandom(animations?.idle, false);
                break;
            case CharacterState.STATE_PARTY:
                if (touch != null)
                {
                    touch.ValidateClick();
                    if (touch.clicked && currentAnim == null && animations?.Party_02_ani != null)
                        currentAnim = controller?.PlayAni(animations.Party_02_ani, false);
                    else if (touch.swiped && currentAnim == null) PlayRandom(animations?.party, true);
                    if (touch.HasEnded) OnTouchEnd(touch);
                }
                else if (AnimationOver()) PlayRandom(animations?.party, true);
                break;
        }
    }

    public virtual void UpdateLockedItem()
    {
        switch (status)
        {
            case CharacterStatus.STAT_LOCKED:
                if (AnimationOver()) PlayRandom(inBubbleAnimations, false);
                break;
            case CharacterStatus.STAT_BUBBLE:
                UpdateInBubbleStatus();
                PlayPrompt();
                break;
            case CharacterStatus.STAT_TRANSITION:
                if (currentAnim == null && animations?.BubbleBurst_ani != null)
                    currentAnim = controller?.PlayAni(animations.BubbleBurst_ani, false);
                else if (currentAnim != null && AnimationOver()) status = CharacterStatus.STAT_FREE;
                break;
            case CharacterStatus.STAT_TIMER:
                UpdateInBubbleStatus();
                if (timer != null && timer.IsDone())
                {
                    timer.Hide();
                    bubbleIdleFX?.SetActive(false);
                    status = CharacterStatus.STAT_BUBBLE;
                    PlayPrompt();
                }
                break;
        }
    }

    public virtual void UpdateInBubbleStatus()
    {
        if (AnimationOver()) PlayRandom(inBubbleAnimations, false);
    }

    /// <summary>The struggles a pet in its bubble picks from.</summary>
    protected virtual List<SpineAni>? inBubbleAnimations => animations?.inBubble;

    /// <summary>
    /// The running animation has played through, or is no longer the one on its track (someone
    /// else played over it): either way this pet's own animation is over.
    /// </summary>
    protected bool AnimationOver()
    {
        var entry = currentAnim;
        if (entry == null) return true;
        var state = controller?.skeletonAnimation?.AnimationState;
        if (state != null && state.GetCurrent(entry.TrackIndex) != entry) return true;
        return entry.IsComplete;
    }

    protected void PlayRandom(List<SpineAni>? list, bool loop)
    {
        if (controller == null || list == null || list.Count == 0) return;
        currentAnim = controller.PlayRandomAni(list, loop);
    }

    void PlayPrompt()
    {
        var prompt = clickPrommptFX;
        if (prompt != null && !prompt.isPlaying) prompt.Play();
    }

    protected void StopPrompt() => clickPrommptFX?.Stop();

    /// <summary>A stroke: one of the pet's lean-into-it animations and the voice line made for it.</summary>
    void Stroke()
    {
        PlayRandom(animations?.pet, false);
        var name = currentAnim?.Animation?.Name;
        if (name == null || name.Length <= 4) return;
        Log.Info("CharacterBase: " + ProgressKeys.TYPE(type) + " stroked (" + name + ")");
        if (Enum.TryParse<SoundFx>("DogVOPet" + name.Substring(4), false, out var dogLine)) PlayCharSpecificSound(dogLine);
    }

    /// <summary>
    /// Plays this pet's own form of one of the dog's voice lines: "DogVOPet01" becomes
    /// "CatVOPet01" for the cat. A line a pet does not have stays silent.
    /// </summary>
    public void PlayCharSpecificSound(SoundFx equivalentDogSound)
    {
        var fx = CharSpecificSound(type, equivalentDogSound);
        if (fx != 0) SoundManager.instance?.PlaySoundFXOnce(fx, true);
    }

    /// <summary>The pet's own line for a line of the dog's; 0 when there is none.</summary>
    public static SoundFx CharSpecificSound(CharacterType pet, SoundFx equivalentDogSound)
    {
        var dog = equivalentDogSound.ToString();
        if (dog.Length < 3) return 0;
        var name = ProgressKeys.TYPE(pet);
        var prefix = name.Length == 0 ? name : name.Substring(0, 1) + name.Substring(1).ToLowerInvariant();
        return Enum.TryParse<SoundFx>(prefix + dog.Substring(3), false, out var fx) && Enum.IsDefined(fx) ? fx : 0;
    }

    // ---- touches ----

    public virtual void OnTouch(PomTouch touch)
    {
        var map = MainMapController.mapInstance;
        var party = map?.mapState == MainMapState.STAT_PARTY_MODE;
        if (state == CharacterState.STATE_EATING) return;
        if (party && status != CharacterStatus.STAT_FREE) return;
        if (!party && status == CharacterStatus.STAT_TRANSITION) return;
        var enabled = map?.mapState == MainMapState.STAT_ENABLED;
        if (status == CharacterStatus.STAT_TIMER)
        {
            if (!enabled) return;
            SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
            ShowSkipTimePopUp();
            return;
        }
        if (status == CharacterStatus.STAT_BUBBLE)
        {
            if (enabled && map != null && !map.UnlockInProgress()) UnlockCharacter();
            return;
        }
        if (status == CharacterStatus.STAT_LOCKED)
        {
            TryUnlock();
            return;
        }
        this.touch = touch;
        currentAnim = null;
        if (CameraZoom.instance == null || CameraZoom.instance.isZoomedOut)
            SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
    }

    public virtual void OnTouchEnd(PomTouch touch)
    {
        if (state == CharacterState.STATE_NEUTRAL && touch.distance < TAP_DISTANCE && CanZoomIn())
            Select(miniGameZoomData);
        this.touch = null;
    }

    /// <summary>What a tap on a free pet does, without the checks: the camera goes to the pet.</summary>
    public virtual void SimulateClick()
    {
        Select(charZoom);
        touch = null;
    }

    void Select(ZoomData? view)
    {
        if (view != null) CameraZoom.instance?.ZoomInToTarget(view);
        MainMapController.mapInstance?.SelectChar(this);
        if (animations?.Click_01_ani != null && controller != null) currentAnim = controller.PlayAni(animations.Click_01_ani, false);
        PlayCharSpecificSound(SoundFx.DogVOClick01);
        state = CharacterState.STATE_ACTIVE;
        Log.Info("CharacterBase: " + ProgressKeys.TYPE(type) + " selected");
    }

    bool CanZoomIn()
    {
        var map = MainMapController.mapInstance;
        var zoom = CameraZoom.instance;
        return (zoom == null || !zoom.isZooming) &&
               map != null && map.mapState == MainMapState.STAT_ENABLED &&
               status == CharacterStatus.STAT_FREE && map.activeChar == null;
    }

    /// <summary>Plays one of the pet's animations once, by name (the activities' reactions).</summary>
    public void PlayCustomFeedbackAni(string anim)
    {
        var s = controller?.skeletonAnimation;
        if (s == null || !s.valid || s.Skeleton.Data.FindAnimation(anim) is not { } clip) return;
        currentAnim = s.AnimationState.SetAnimation(0, clip, false);
    }

    // ---- party ----

    public void StartParty()
    {
        if (status != CharacterStatus.STAT_FREE) return;
        state = CharacterState.STATE_PARTY;
        PlayRandom(animations?.party, true);
    }

    public void StopParty()
    {
        if (status != CharacterStatus.STAT_FREE) return;
        state = CharacterState.STATE_NEUTRAL;
        PlayRandom(animations?.idle, true);
    }
}
