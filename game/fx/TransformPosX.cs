namespace PetMeadow.Game.Fx;

/// <summary>
/// Rocks its object back and forth for ever between where it stood on its first frame and
/// <see cref="endPos"/> (same depth); with the defaults one trip out and back takes 0.4 s.
/// </summary>
public sealed class TransformPosX : Component
{
    public const float pingPong = 2f;

    public Vector3 startPos;
    public Vector3 endPos;
    public float lerpSpeed = 5f;
    public float defaultTimer = -0.01f;
    public float lerpDuration = 1f;
    public float lerpTimer;
    public int lerpCounter;

    protected override void Start()
    {
        startPos = transform.position;
        endPos.Z = startPos.Z;
    }

    protected override void Update()
    {
        if (PulseTimer.Advance(ref lerpTimer, Time.deltaTime * lerpSpeed, lerpDuration, pingPong, defaultTimer)) lerpCounter++;
        transform.position = Interpolation.Lerp(startPos, endPos, PulseTimer.Blend(lerpTimer, lerpDuration));
    }
}
