using PetMeadow.Game.Core.Sound;

namespace PetMeadow.Game.Minigames.Dog;

/// <summary>A soap bubble floating on the pool; the dog pops it by swimming through.</summary>
public sealed class DogBubble : Component
{
    public bool popped;
    public GameObject? popFx;

    /// <summary>The dog game's pop: a soft sound, a burst, and the bubble is gone.</summary>
    public void PopDogGame()
    {
        if (popped) return;
        popped = true;
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.HeartBubblePop);
        if (popFx != null)
        {
            popFx.transform.position = transform.position;
            popFx.SetActive(true);
        }
        gameObject.SetActive(false);
    }
}
