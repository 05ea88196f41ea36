namespace PetMeadow.Game.Map.Zoom;

/// <summary>A view the map camera can glide to: where it centres, its half-height there, and how fast it gets there.</summary>
public sealed class ZoomData
{
    public Vector3 target;
    /// <summary>Camera half-height at the end, in world units.</summary>
    public float zoomToValue = 2.5f;
    /// <summary>The zoom takes 1 / animationSpeed seconds.</summary>
    public float animationSpeed = 2f;
    public AnimationCurve? cameraZoomInCurve;
    public Action? onComplete;
}

public enum ZoomState { IN_PROGRESS = 0, COMPLETED = 1 }

public enum ZoomStatus { ZOOMED_IN = 0, ZOOMED_OUT = 1 }
