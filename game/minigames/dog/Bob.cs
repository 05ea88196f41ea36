namespace PetMeadow.Game.Minigames.Dog;

/// <summary>A slow breathing of size, so nothing floating in the pool looks frozen.</summary>
public sealed class Bob : Component
{
    public float amount = 0.05f;
    public float speed = 2f;
    public float phase;
    Vector2 baseScale;

    protected override void Start() => baseScale = transform.localScale;

    protected override void Update()
    {
        var s = 1f + amount * MathF.Sin(Time.time * speed + phase);
        transform.localScale = new Vector2(baseScale.X * s, baseScale.Y * (2f - s));
    }
}
