namespace PetMeadow.Engine.Animation;

/// <summary>
/// One state of an <see cref="Animator"/>: a named clip of a given length that samples its
/// pose through <see cref="sample"/> (normalised time 0..1), fires timed events, and moves on
/// to <see cref="next"/> when it ends (or loops).
/// </summary>
public sealed class AnimatorState
{
    internal readonly List<(float time, Action action)> events = new();
    internal readonly List<(string trigger, string target)> transitions = new();

    public string name { get; }
    public float length { get; }
    public bool loop { get; init; }
    /// <summary>The state to enter when this one ends; ignored when looping.</summary>
    public string? next { get; init; }
    public Action<float>? sample { get; init; }

    public AnimatorState(string name, float length)
    {
        this.name = name;
        this.length = MathF.Max(length, 0f);
    }

    /// <summary>Calls <paramref name="action"/> when the state's time passes <paramref name="normalizedTime"/>.</summary>
    public AnimatorState AddEvent(float normalizedTime, Action action)
    {
        events.Add((Math.Clamp(normalizedTime, 0f, 1f), action));
        return this;
    }

    /// <summary>Leaves for <paramref name="target"/> when <paramref name="trigger"/> is set while in this state.</summary>
    public AnimatorState AddTransition(string trigger, string target)
    {
        transitions.Add((trigger, target));
        return this;
    }
}
