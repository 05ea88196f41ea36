using PetMeadow.Game.Core.Sound;

namespace PetMeadow.Game.Minigames.Dog;

/// <summary>A star of a dog level. Only the star on show can be taken, by the dog swimming through it.</summary>
public sealed class Collectable : Component
{
    /// <summary>Makes the burst shown where the star was taken, under the given parent.</summary>
    public Func<Transform, GameObject>? starFx;
    public CollectableState state = CollectableState.NEUTRAL;
    /// <summary>The star's shape in the dog's pool.</summary>
    public int shapeIndex = -1;
    internal DogField? field;

    public void Show()
    {
        state = CollectableState.NEUTRAL;
        gameObject.SetActive(true);
        field?.SetActive(shapeIndex, true);
    }

    public void Hide()
    {
        state = CollectableState.HIDDEN;
        gameObject.SetActive(false);
        field?.SetActive(shapeIndex, false);
    }

    /// <summary>The dog swam into the star.</summary>
    public void OnDogEnter(CharDogController dog)
    {
        if (state != CollectableState.NEUTRAL) return;
        if (dog.state is CharState.LOSE or CharState.HEDGEHOG_DESTROY) return;
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.DogGameStarCollected);
        state = CollectableState.COLLECTED;
        field?.SetActive(shapeIndex, false);
        var parent = transform.parent;
        if (starFx != null && parent != null)
        {
            var fx = starFx(parent);
            fx.transform.position = transform.position;
        }
        if (CollectablesCount.instance != null && Camera.main is { } cam)
            CollectablesCount.instance.SpawnGoToTargetObj(cam.WorldToScreenPoint(new Vector2(transform.position.X, transform.position.Y)));
    }
}
