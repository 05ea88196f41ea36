namespace PetMeadow.Game.Fx;

/// <summary>
/// The curves shaped movements share, on one template object. Pops spring past their size and
/// settle; glides ease out; the boom-box thump starts and ends at zero so it can loop on top of
/// an object's own scale.
/// </summary>
public sealed class AnimationCurvesTemplate : Component
{
    public AnimationCurve[] animationCurves = DefaultCurves();

    static AnimationCurve[]? shared;
    static bool warned;

    /// <summary>The curve of a kind; a template missing it answers the built-in shape (and says so once).</summary>
    public AnimationCurve GetCurveByType(AnimationCurves _type)
    {
        var i = (int)_type;
        if (animationCurves != null && i >= 0 && i < animationCurves.Length && animationCurves[i] != null) return animationCurves[i];
        return Fallback(_type);
    }

    /// <summary>The built-in curve of a kind, for components with no template.</summary>
    public static AnimationCurve Fallback(AnimationCurves type)
    {
        shared ??= DefaultCurves();
        if (!warned)
        {
            warned = true;
            Log.Warning("AnimationCurvesTemplate: curve " + type + " missing; using the built-in shape");
        }
        var i = (int)type;
        return i >= 0 && i < shared.Length ? shared[i] : shared[0];
    }

    public static AnimationCurve[] DefaultCurves() =>
    [
        AnimationCurve.Smooth((0f, 0f), (0.35f, 1.18f), (0.6f, 0.94f), (0.8f, 1.03f), (1f, 1f)),
        AnimationCurve.Smooth((0f, 0f), (0.12f, 0.16f), (0.35f, -0.03f), (0.6f, 0.04f), (1f, 0f)),
        new AnimationCurve(new Keyframe(0f, 0f, 0f, 1.8f), new Keyframe(1f, 1f, 0f, 0f)),
        AnimationCurve.Smooth((0f, 0f), (0.2f, 1.3f), (0.45f, 0.88f), (0.68f, 1.06f), (0.85f, 0.98f), (1f, 1f)),
        AnimationCurve.Smooth((0f, 1f), (0.25f, 1.15f), (1f, 0f)),
    ];

    internal static void Reset() => warned = false;
}
