namespace PetMeadow.Game.Fx.Cameras;

/// <summary>
/// Where a zoom goes and how: the point to centre on, the camera's half-height there as laid
/// out for a 3:4 screen, the speed (the zoom takes 1 / <see cref="animationSpeed"/> seconds),
/// the easing of the size change and what to do when it ends.
/// </summary>
public sealed class ZoomData
{
    public Vector3 target;
    public float zoomToValue = 2.5f;
    public float animationSpeed = 2f;
    public AnimationCurve cameraZoomInCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Action? onComplete;
}

/// <summary>One step of a <see cref="CameraZoomByStep"/>: how far, how fast, how many.</summary>
public sealed class ZoomStepData
{
    public float zoomStep = 2.5f;
    public float animationSpeed = 2f;
    public AnimationCurve cameraZoomCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public int maxZoomSteps;
    /// <summary>Kept with the record; the step zoom never calls it.</summary>
    public Action? onComplete;
}
