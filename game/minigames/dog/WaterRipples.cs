namespace PetMeadow.Game.Minigames.Dog;

/// <summary>
/// The rings the dog leaves on the water: a small fixed set of ring pictures reused in turn,
/// each growing and fading. Faster swimming leaves rings more often and stronger.
/// </summary>
public sealed class WaterRipples : Component
{
    public SpriteRenderer[] rings = Array.Empty<SpriteRenderer>();
    public float lifetime = 1.1f;
    /// <summary>Below this strength the water stays still.</summary>
    public float minStrength = 0.6f;
    public float radius = 2f;

    float[] age = Array.Empty<float>();
    float[] power = Array.Empty<float>();
    int next;
    float sinceLast;

    protected override void Awake()
    {
        age = new float[rings.Length];
        power = new float[rings.Length];
        for (var i = 0; i < rings.Length; i++) { age[i] = lifetime; rings[i].gameObject.SetActive(false); }
    }

    /// <summary>A ripple at a point of the water, with a strength (the swimmer's speed).</summary>
    public void AddRipple(Vector3 position, float strength)
    {
        sinceLast += Time.fixedDeltaTime;
        if (rings.Length == 0 || strength < minStrength || sinceLast < 0.5f / MathF.Max(strength, 1f)) return;
        sinceLast = 0f;
        var i = next;
        next = (next + 1) % rings.Length;
        age[i] = 0f;
        power[i] = MathF.Min(1f, strength / 10f);
        var go = rings[i].gameObject;
        go.transform.position = new Vector3(position.X, position.Y, go.transform.position.Z);
        go.SetActive(true);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < rings.Length; i++)
        {
            if (age[i] >= lifetime) continue;
            age[i] += dt;
            var t = MathF.Min(1f, age[i] / lifetime);
            var ring = rings[i];
            if (t >= 1f) { ring.gameObject.SetActive(false); continue; }
            var s = (0.35f + t * 0.65f) * radius * 0.5f;
            ring.transform.localScale = new Vector2(s, s * 0.9f);
            var c = ring.color;
            ring.color = new Color(c.r, c.g, c.b, (1f - t) * (0.35f + 0.5f * power[i]));
        }
    }
}
