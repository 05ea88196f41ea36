namespace PetMeadow.Game.Fx;

/// <summary>What a <see cref="LerpScale"/> or <see cref="LerpColor"/> is doing.</summary>
public enum LerpState { Neutral = 0, Lerp = 1, Delay = 2, RandomScale = 3, CustomScale = 4, ScaleToCurve = 5, LoopToCurve = 6, LerpToColor = 7 }

/// <summary>The shared curves of the curve template.</summary>
public enum AnimationCurves { Spring = 0, BoomBox = 1, SlowScaleIn = 2, FastSpring = 3, ReverseSpring = 4 }

/// <summary>How <see cref="GoToTarget"/> moves.</summary>
public enum GoToType { SMOOTH_DAMP = 0, LERP = 1 }

public enum Axis { x = 0, y = 1, z = 2 }

public enum RotateToState { NEUTRAL = 0, ROTATE = 1 }

/// <summary>The back-and-forth timer the pulses share.</summary>
internal static class PulseTimer
{
    /// <summary>Advances the timer; past two durations it restarts at the default and the pulse counts.</summary>
    public static bool Advance(ref float timer, float step, float duration, float pingPong, float restartAt)
    {
        timer += step;
        if (timer <= duration * pingPong) return false;
        timer = restartAt;
        return true;
    }

    /// <summary>0 → 1 → 0 as the timer goes 0 → one duration → two, clamped.</summary>
    public static float Blend(float timer, float duration) => Interpolation.PingPong01(timer, duration);
}
