/*
 * Start builds hidden renderers as children of this object, and Update first hands new touches to
 * Burst, then moves and fades the live sparkles. Position in the parallel arrays ties a renderer
 * to its velocity, spin and age. An age below Lifetime means the sparkle is live; at Lifetime or
 * more its slot is idle and skipped.
 */
namespace PetMeadow.Game.Fx;

/// <summary>
/// A little burst of sparkles wherever a finger goes down, so no tap on the scene is ever a dead
/// one. The sparkles are a fixed pool made on the first frame; bursts reuse the oldest ones.
/// </summary>
public sealed class TapSparkle : Component
{
    /// <summary>
    /// Five bursts of PER_TAP fit before the ring wraps; a sixth within Lifetime takes over
    /// sparkles still showing.
    /// </summary>
    const int POOL = 30;
    const int PER_TAP = 6;

    public string SpritePath = string.Empty;
    public float Lifetime = 0.55f;
    public float speed = 1.6f;
    public float Size = 0.45f;
    public int Layer = SortingLayer.Effects;

    readonly SpriteRenderer?[] renderers = new SpriteRenderer?[POOL];
    readonly Vector2[] velocity = new Vector2[POOL];
    readonly float[] age = new float[POOL];
    readonly float[] spin = new float[POOL];
    int next;

    protected override void Start()
    {
        var picture = Resources.Load<Sprite>(SpritePath);
        for (var i = 0; i < POOL; i++)
        {
            var go = new GameObject("Sparkle" + i, transform);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = picture;
            r.sortingLayer = Layer;
            r.sortingOrder = 100;
            renderers[i] = r;
            // Starts the slot as idle, so Update leaves it alone until Burst zeroes its age.
            age[i] = Lifetime;
            go.SetActive(false);
        }
    }

    protected override void Update()
    {
        var camera = Camera.main;
        var touches = Input.touchesSpan;
        if (camera != null)
        {
            for (var t = 0; t < touches.Length; t++)
                if (touches[t].phase == TouchPhase.Began) Burst(camera.ScreenToWorldPoint(touches[t].position), touches[t].fingerId);
        }

        var dt = Time.deltaTime;
        for (var i = 0; i < POOL; i++)
        {
            var r = renderers[i];
            if (r == null || age[i] >= Lifetime) continue;
            age[i] += dt;
            var k = Math.Clamp(age[i] / Lifetime, 0f, 1f);
            if (k >= 1f)
            {
                r.gameObject.SetActive(false);
                continue;
            }
            var tr = r.transform;
            var p = tr.localPosition;
            // Drag keeps about 94% of the velocity per frame at 60 fps; the floor of 0 stops a
            // frame longer than about 0.29 s from reversing the flight.
            velocity[i] *= MathF.Max(0f, 1f - 3.5f * dt);
            tr.localPosition = new Vector3(p.X + velocity[i].X * dt, p.Y + velocity[i].Y * dt, p.Z);
            tr.localRotation += spin[i] * dt;
            // Pop up quickly, then shrink away as it fades.
            var grow = k < 0.2f ? k / 0.2f : 1f - (k - 0.2f) / 0.8f;
            // Runs from 0.4 of Size at birth to full Size at k = 0.2, then back to 0.4; k = 0.6
            // gives 0.7.
            var s = Size * (0.4f + 0.6f * grow);
            tr.localScale = new Vector2(s, s);
            r.color = Color.white with { a = 1f - k * k };
        }
    }

    void Burst(Vector2 at, int seed)
    {
        var turn = (Time.frameCount * 0.37f + seed) % 1f * MathF.Tau;
        for (var n = 0; n < PER_TAP; n++)
        {
            var i = next;
            next = (next + 1) % POOL;
            var r = renderers[i];
            if (r == null) continue;
            var a = turn + n * MathF.Tau / PER_TAP;
            // Even sparkles fly at 0.8 of speed and odd ones at 1.2, so the ring spreads into two.
            velocity[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed * (0.8f + 0.4f * (n % 2));
            spin[i] = n % 2 == 0 ? 240f : -240f;
            // Revives the slot; the loop in Update then resets its faded colour in this same
            // frame.
            age[i] = 0f;
            var local = at - new Vector2(transform.position.X, transform.position.Y);
            r.transform.localPosition = new Vector3(local, 0f);
            r.transform.localScale = new Vector2(Size * 0.4f, Size * 0.4f);
            r.gameObject.SetActive(true);
        }
    }
}
