namespace PetMeadow.Engine.Skeletal;

/// <summary>How a timeline's value is blended into what the pose already holds.</summary>
internal enum MixMode : byte
{
    /// <summary>From the current pose toward the key: applying at alpha 1 poses the skeleton there.</summary>
    Current,
    /// <summary>From what an earlier track wrote in this pass (or the set-up pose) toward the key.</summary>
    Replace,
    /// <summary>Adds the key's offset from the set-up pose, weighted, to what this pass wrote (or the set-up pose); weights of a cross-fade sum to one.</summary>
    Add,
}

internal static class Mixing
{
    public static float Blend(float current, float setup, float target, float alpha, MixMode mode, bool written) => mode switch
    {
        MixMode.Current => current + (target - current) * alpha,
        MixMode.Replace => (written ? current : setup) + (target - (written ? current : setup)) * alpha,
        _ => (written ? current : setup) + (target - setup) * alpha,
    };

    /// <summary>Angles take the short way round when blended from an arbitrary pose.</summary>
    public static float BlendAngle(float current, float setup, float target, float alpha, MixMode mode, bool written)
    {
        if (mode == MixMode.Add) return (written ? current : setup) + (target - setup) * alpha;
        var from = mode == MixMode.Current || written ? current : setup;
        var d = target - from;
        d -= MathF.Round(d / 360f) * 360f;
        return from + d * alpha;
    }
}
