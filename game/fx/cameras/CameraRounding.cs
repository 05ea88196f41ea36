namespace PetMeadow.Game.Fx.Cameras;

/// <summary>The truncation the camera sizes are kept to.</summary>
internal static class CameraRounding
{
    /// <summary>
    /// Truncates towards zero to <paramref name="digits"/> decimals. The product is first rounded
    /// to a millionth, so a size that is exactly 6.4 in decimals but 6.3999999 in binary stays 6.4
    /// instead of dropping a whole hundredth.
    /// </summary>
    public static float Truncate(float value, int digits)
    {
        var scale = Math.Pow(10d, digits);
        var scaled = Math.Round(value * scale, 6);
        return (float)(Math.Truncate(scaled) / scale);
    }
}
