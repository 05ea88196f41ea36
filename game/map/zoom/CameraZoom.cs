/*
 * Moves the map camera between its resting view and a pet by stepping size and position each
 * frame. ZoomInToTarget and ExitZoom both go through Begin, which records the goal and marks the
 * zoom as running; Update then advances it and settles the final state. Until a zoom finishes,
 * zoomStatus still holds the previous view, so isZoomedOut stays true throughout a zoom in.
 */
namespace PetMeadow.Game.Map.Zoom;

/// <summary>
/// The map camera's zoom onto a pet and back out: an eased change of size and a smooth glide of
/// position, reporting whether it is zoomed out and whether the running zoom has finished.
/// </summary>
public sealed class CameraZoom : Component
{
    public static CameraZoom? instance;

    public Camera? cam;
    public ZoomData? defaultZoomData;
    public float defaultCamSize;
    public ZoomState zoomState = ZoomState.COMPLETED;
    public ZoomStatus zoomStatus = ZoomStatus.ZOOMED_OUT;

    public bool isZoomedOut => zoomStatus == ZoomStatus.ZOOMED_OUT;
    public bool isZooming => zoomState == ZoomState.IN_PROGRESS;

    ZoomStatus zoomStatusOnComplete = ZoomStatus.ZOOMED_OUT;
    float animationTime, startSize, expectedCamSize, animationSpeed = 2f;
    Vector3 targetCameraPos, velocity;
    AnimationCurve? curve;
    Action? onComplete;

    static readonly AnimationCurve easeInOut = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    protected override void Awake()
    {
        instance = this;
        cam ??= GetComponent<Camera>();
        if (cam != null) defaultCamSize = cam.orthographicSize;
        defaultZoomData ??= new ZoomData { target = transform.position, zoomToValue = defaultCamSize };
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ZoomInToTarget(ZoomData data)
    {
        if (cam == null) return;
        Begin(data.target with { Z = transform.position.Z }, data.zoomToValue, ZoomStatus.ZOOMED_IN);
        // The floor keeps time moving forward: at zero or below, animationTime would never reach 1
        // and the zoom would never complete.
        animationSpeed = MathF.Max(0.01f, data.animationSpeed);
        curve = data.cameraZoomInCurve;
        onComplete = data.onComplete;
    }

    public void ExitZoom()
    {
        // A zoom in that is still running passes this check, so it can be turned back halfway.
        if (cam == null || zoomStatus == ZoomStatus.ZOOMED_OUT && zoomState == ZoomState.COMPLETED) return;
        var back = defaultZoomData!;
        Begin(back.target, defaultCamSize, ZoomStatus.ZOOMED_OUT);
        // The speed isn't set here, so the way out runs at the last zoom in's speed.
        curve = back.cameraZoomInCurve;
    }

    void Begin(Vector3 target, float size, ZoomStatus statusOnComplete)
    {
        targetCameraPos = target;
        expectedCamSize = size;
        // Starting from the current size, and leaving velocity alone, lets a zoom interrupt
        // another without a jump.
        startSize = cam!.orthographicSize;
        animationTime = 0f;
        zoomStatusOnComplete = statusOnComplete;
        zoomState = ZoomState.IN_PROGRESS;
    }

    protected override void Update()
    {
        if (zoomState != ZoomState.IN_PROGRESS || cam == null) return;
        // At speed 2 this reaches 1 after half a second.
        animationTime = Math.Clamp(animationTime + Time.deltaTime * animationSpeed, 0f, 1f);
        transform.position = SmoothDamp.Vector(transform.position, targetCameraPos, ref velocity, 0.2f, Time.deltaTime);
        var b = (curve ?? easeInOut).Evaluate(animationTime);
        cam.orthographicSize = startSize + (expectedCamSize - startSize) * b;
        if (animationTime < 1f) return;
        // The glide has its own smoothing time and may still be short of the target, so it is
        // snapped there.
        transform.position = targetCameraPos;
        cam.orthographicSize = expectedCamSize;
        velocity = Vector3.Zero;
        zoomState = ZoomState.COMPLETED;
        zoomStatus = zoomStatusOnComplete;
        var done = onComplete;
        // Runs last, so a callback that starts another zoom doesn't have its state overwritten.
        if (zoomStatus == ZoomStatus.ZOOMED_IN) done?.Invoke();
    }
}
