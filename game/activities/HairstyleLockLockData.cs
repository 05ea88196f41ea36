using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Activities;

/// <summary>A pet's hairstyle lock as the scene authors it: open for good, or opened for a while by an ad.</summary>
public sealed class HairstyleLockLockData
{
    public ActivityLockState activityLockState = ActivityLockState.UNLOCKED;
    public bool firstTimeUnlocked;
}
