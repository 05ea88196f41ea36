/*
 * Each frame turns the age into a fraction of the duration, which drives scale, turn and opacity
 * until the whole object is destroyed.
 */
namespace PetMeadow.Game.Minigames.Dog;

/// <summary>Where a star was taken: its picture swells and fades, then goes.</summary>
public sealed class StarBurst : Component
{
    public SpriteRenderer? picture;
    public float duration = 0.45f;
    float age;

    protected override void Update()
    {
        age += Time.deltaTime;
        var t = age / duration;
        if (t >= 1f)
        {
            Destroy(gameObject);
            return;
        }
        // Halfway, t = 0.5 gives scale 1.45, a 45 degree turn and half opacity.
        var s = 0.9f + t * 1.1f;
        transform.localScale = new Vector2(s, s);
        transform.localRotation = t * 90f;
        if (picture != null) picture.color = new Color(1f, 1f, 1f, 1f - t);
    }
}
