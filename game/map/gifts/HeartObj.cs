using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Fx;

namespace PetMeadow.Game.Map.Gifts;

/// <summary>A heart earned by caring for a pet, flying into the pet's gift bar; it counts when it lands.</summary>
public sealed class HeartObj : Component
{
    public GoToTarget? goToTarget;
    /// <summary>Makes the little burst played where the heart lands.</summary>
    public Func<GameObject>? addFX;

    protected override void Update()
    {
        if (goToTarget == null || !goToTarget.completed) return;
        goToTarget.completed = false;
        goToTarget.enabled = false;
        if (addFX != null)
        {
            var fx = addFX();
            fx.transform.SetParent(transform.parent, false);
            fx.transform.position = transform.position;
            fx.GetComponent<Engine.Particles.ParticleSystem>()?.Play();
        }
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.HeartBubblePop);
        CollectableActivityGift.instance?.Add();
        Destroy(gameObject);
    }
}
