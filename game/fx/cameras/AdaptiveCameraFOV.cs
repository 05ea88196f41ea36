namespace PetMeadow.Game.Fx.Cameras;

/// <summary>
/// Widens a perspective camera's field of view on narrower screens so a 3D scene laid out for
/// 3:4 keeps its sides in view: 40° at 3:4 up to 83° at 0.36 or narrower, never outside the two.
/// </summary>
public sealed class AdaptiveCameraFOV : Component
{
    public Camera? regularCam;
    public float fovMinValue = 40f;
    public float fovMaxValue = 83f;
    public float calculatedFOV;

    protected override void Awake()
    {
        if (regularCam != null) AdoptCameraFOV();
    }

    /// <summary>Fits the field of view to the screen's width over height and returns it.</summary>
    public float AdoptCameraFOV()
    {
        var ratio = Screen.windowHeight > 0 ? Screen.windowWidth / (float)Screen.windowHeight : CameraSizeFix.defaultAspect;
        calculatedFOV = FieldOfView(ratio, fovMinValue, fovMaxValue);
        if (regularCam != null) regularCam.fieldOfView = calculatedFOV;
        return calculatedFOV;
    }

    /// <summary>
    /// The field of view for a width-over-height ratio. Held inside min..max: past 3:4 the line
    /// would fall below the minimum and, for landscape screens, below zero.
    /// </summary>
    public static float FieldOfView(float ratio, float fovMinValue, float fovMaxValue)
    {
        var fov = fovMinValue + (fovMaxValue - fovMinValue) * (ratio - 0.75f) / -0.39f;
        if (!float.IsFinite(fov)) return fovMinValue;
        return Math.Clamp(fov, fovMinValue, fovMaxValue);
    }

    public static float Remap(float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;
}
