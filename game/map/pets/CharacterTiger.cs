/*
 * Runs one pet on two skeletons, with the stored status deciding which is shown and which
 * animation set supplies the controller; InitAnimations makes that choice. UnlockCharacter enters
 * the transition and starts the burst. Later UpdateLockedItem calls wait for the burst to end, set
 * the pet free and run InitAnimations again for the standing skeleton.
 */
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Activities.Variations;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Map.Pets;

/// <summary>
/// The tiger: while it is not free a second skeleton shows it curled up in its bubble; when its
/// burst is over the curled-up one goes and the standing tiger takes over.
/// </summary>
public sealed class CharacterTiger : CharacterBase
{
    public SkeletonAnimation? inBubbleSkeleton;
    public CharacterTigerInBubble? bubbleAnimations;

    protected override List<SpineAni>? inBubbleAnimations =>
        status == CharacterStatus.STAT_FREE ? animations?.inBubble : bubbleAnimations?.inBubble;

    public override void InitAnimations()
    {
        // Both go off first, so a repeated call after a status change cannot leave the two enabled
        // together.
        ShowSkeleton(skeleton, false);
        ShowSkeleton(inBubbleSkeleton, false);
        if (status == CharacterStatus.STAT_FREE)
        {
            ShowSkeleton(skeleton, true);
            controller = animations?.Init();
        }
        else
        {
            ShowSkeleton(inBubbleSkeleton, true);
            controller = bubbleAnimations?.Init();
        }
        // The old handle came from the controller just replaced; null also makes UpdateLockedItem
        // start the burst again if this runs during the transition.
        currentAnim = null;
    }

    static void ShowSkeleton(SkeletonAnimation? s, bool show)
    {
        if (s != null) s.enabled = show;
    }

    public override void InitCharStatus(CharacterStatus status)
    {
        switch (status)
        {
            case CharacterStatus.STAT_LOCKED:
                ShowPriceTag();
                break;
            case CharacterStatus.STAT_TIMER:
                base.InitCharStatus(status);
                break;
            case CharacterStatus.STAT_FREE:
                charLock?.Hide();
                ShowSkeleton(skeleton, true);
                break;
        }
        // The parameter hides the field of the same name, so this tests the requested status; a
        // free pet gets neither the bubble's collider radius nor a bubble idle.
        if (status == CharacterStatus.STAT_FREE) return;
        SetColliderRadius(collSizeInBubble);
        PlayRandom(bubbleAnimations?.inBubble, false);
    }

    public override void UnlockCharacter()
    {
        status = CharacterStatus.STAT_TRANSITION;
        StopPrompt();
        particleController?.PlayBubblePopParticles();
        StartCoroutine(After(0.8f, () => PlayCharSpecificSound(SoundFx.DogVOBubbleBurst)));
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.CharBubbleExplode);
        if (bubbleAnimations?.BubbleBurst_ani != null && controller != null)
            currentAnim = controller.PlayAni(bubbleAnimations.BubbleBurst_ani, false);
        FinishUnlock();
    }

    public override void UpdateInBubbleStatus()
    {
        if (AnimationOver()) PlayRandom(bubbleAnimations?.inBubble, false);
    }

    public override void UpdateLockedItem()
    {
        if (status != CharacterStatus.STAT_TRANSITION)
        {
            base.UpdateLockedItem();
            return;
        }
        // Covers an unlock whose burst did not start at once, for example because there was no
        // controller yet.
        if (currentAnim == null && bubbleAnimations?.BubbleBurst_ani != null)
        {
            currentAnim = controller?.PlayAni(bubbleAnimations.BubbleBurst_ani, false);
            return;
        }
        if (!AnimationOver()) return;
        ShowSkeleton(inBubbleSkeleton, false);
        ShowSkeleton(skeleton, true);
        // Must come before InitAnimations, which reads the status: any other value would bring the
        // curled-up skeleton back.
        status = CharacterStatus.STAT_FREE;
        InitAnimations();
    }
}
