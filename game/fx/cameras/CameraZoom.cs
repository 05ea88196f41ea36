namespace PetMeadow.Game.Fx.Cameras;

/// <summary>
/// Zooms the map camera onto a point (a pet, the feeding table, a view of an activity) and back
/// out, with an eased size change and a smooth glide. Sizes in <see cref="ZoomData"/> are laid
/// out for 3:4 and fitted to the screen's width the way <see cref="CameraSizeFix"/> fits the
/// camera. A zoom started while another runs takes over from the current position and size.
/// </summary>
public sealed class CameraZoom : Component
{
    const float POSITION_SMOOTH_TIME = 0.2f;
    const float SIZE_SMOOTH_TIME = 0.02f;
    const float ZOOMED_IN_DEPTH = -20f;

    public static CameraZoom? instance;

    public Camera? cam;
    /// <summary>The zoomed-out view: its target (all three coordinates) and curve; without one, where the camera stands at the start.</summary>
    public ZoomData? defaultZoomData;

    public float defaultCamSize;
    public float expectedCamSize;
    public float zoomInValue;
    public float zoomToValue;

    public float animationSpeed = 2f;
    public AnimationCurve cameraZoomInCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector3 target;
    public Action? onComplete;

    public Vector3 initialCameraPos;
    public Vector3 targetCameraPos;

    public ZoomState zoomState;
    public ZoomStatus zoomStatus;
    public ZoomStatus zoomStatusOnComplete;

    public float animationTime;
    public float lastZoomVal;
    public float zoomVal;
    public float scaleVelocity;
    public bool isComplete;
    public Vector3 velocity;

    /// <summary>Whether the last zoom left the camera out on the whole view (a zoom on its way counts as not yet there).</summary>
    public bool isZoomedOut => zoomStatus == ZoomStatus.ZOOMED_OUT;

    /// <summary>Whether a zoom is running.</summary>
    public bool isZooming => zoomState == ZoomState.IN_PROGRESS;

    /// <summary>Whether the first frame has set the zoomed-out size (a refit before it has nothing to keep).</summary>
    internal bool isStarted { get; private set; }

    // The map's pieces find the zoom from the frame they are made in, so it is known from creation.
    protected override void Awake()
    {
        instance = this;
        cam ??= GetComponent<Camera>();
        zoomState = ZoomState.COMPLETED;
        zoomStatus = ZoomStatus.ZOOMED_OUT;
    }

    protected override void Start()
    {
        cam ??= GetComponent<Camera>();
        defaultZoomData ??= new ZoomData { target = transform.position };
        zoomState = ZoomState.COMPLETED;
        zoomStatus = ZoomStatus.ZOOMED_OUT;
        zoomInValue *= CameraSizeFix.defaultAspect / Aspect();
        defaultCamSize = RoundToNumber(cam?.orthographicSize ?? 0f, 2);
        isStarted = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Glides and zooms onto <paramref name="_zoomData"/>'s target.</summary>
    public void ZoomInToTarget(ZoomData _zoomData)
    {
        if (cam == null) return;
        target = _zoomData.target;
        zoomToValue = _zoomData.zoomToValue * CameraSizeFix.defaultAspect / Aspect();
        animationSpeed = _zoomData.animationSpeed;
        onComplete = _zoomData.onComplete;
        cameraZoomInCurve = _zoomData.cameraZoomInCurve;
        expectedCamSize = zoomToValue;
        zoomInValue = zoomToValue - cam.orthographicSize;
        initialCameraPos = cam.transform.position;
        targetCameraPos = new Vector3(target.X, target.Y, ZOOMED_IN_DEPTH);
        isComplete = false;
        zoomState = ZoomState.IN_PROGRESS;
        zoomStatusOnComplete = ZoomStatus.ZOOMED_IN;
        animationTime = 0f;
        lastZoomVal = 0f;
        zoomVal = 0f;
    }

    /// <summary>
    /// Glides back to the zoomed-out view, turning a running zoom-in around from where it has
    /// got to. The speed and completion action of the last zoom-in stay in force.
    /// </summary>
    public void ExitZoom()
    {
        // A zoom-in still on its way counts as zoomed in: a back press during the glide must not be lost.
        var headingIn = zoomState == ZoomState.IN_PROGRESS && zoomStatusOnComplete == ZoomStatus.ZOOMED_IN;
        if (zoomStatus == ZoomStatus.ZOOMED_OUT && !headingIn) return;
        if (cam == null) return;
        defaultZoomData ??= new ZoomData { target = transform.position };
        cameraZoomInCurve = defaultZoomData.cameraZoomInCurve;
        targetCameraPos = defaultZoomData.target;
        lastZoomVal = 0f;
        zoomVal = 0f;
        animationTime = 0f;
        isComplete = false;
        target = defaultZoomData.target;
        zoomInValue = RoundToNumber(defaultCamSize - cam.orthographicSize, 2);
        zoomStatusOnComplete = ZoomStatus.ZOOMED_OUT;
        expectedCamSize = defaultCamSize;
        zoomState = ZoomState.IN_PROGRESS;
    }

    protected override void Update()
    {
        if (zoomState != ZoomState.IN_PROGRESS || cam == null) return;
        var dt = Time.deltaTime;
        animationTime = Math.Clamp(animationTime + dt * animationSpeed, 0f, 1f);

        var t = cam.transform;
        t.position = SmoothDamp.Vector(t.position, targetCameraPos, ref velocity, POSITION_SMOOTH_TIME, dt);

        var b = cameraZoomInCurve.Evaluate(animationTime);
        var size = cam.orthographicSize - lastZoomVal;
        zoomVal = SmoothDamp.Float(zoomVal, b * zoomInValue, ref scaleVelocity, SIZE_SMOOTH_TIME, dt);
        cam.orthographicSize = size + zoomVal;
        lastZoomVal = zoomVal;

        if (animationTime < 1f) return;
        if (onComplete != null && !isComplete)
        {
            isComplete = true;
            try { onComplete(); }
            catch (Exception e) { Log.Exception(e, "CameraZoom onComplete"); }
        }
        // Every zoom lands exactly where it was planned, with or without a completion action:
        // the damped glide is still a few hundredths short when the time runs out.
        t.position = targetCameraPos;
        cam.orthographicSize = expectedCamSize;
        velocity = Vector3.Zero;
        scaleVelocity = 0f;
        zoomState = ZoomState.COMPLETED;
        zoomStatus = zoomStatusOnComplete;
    }

    /// <summary>
    /// The screen changed shape: every size, planned or reached, scales by the same
    /// <paramref name="ratio"/> so the zoom keeps framing the same width of the world, and the
    /// zoomed-out size becomes the newly fitted one.
    /// </summary>
    internal void Refit(float ratio, float fittedSize)
    {
        if (cam == null || !float.IsFinite(ratio) || ratio <= 0f) return;
        var zoomedOutAtRest = zoomState == ZoomState.COMPLETED && zoomStatus == ZoomStatus.ZOOMED_OUT;
        defaultCamSize = fittedSize;
        if (zoomedOutAtRest)
        {
            cam.orthographicSize = fittedSize;
            return;
        }
        cam.orthographicSize *= ratio;
        expectedCamSize = zoomStatusOnComplete == ZoomStatus.ZOOMED_OUT ? fittedSize : expectedCamSize * ratio;
        zoomToValue *= ratio;
        zoomInValue *= ratio;
        zoomVal *= ratio;
        lastZoomVal *= ratio;
        scaleVelocity *= ratio;
    }

    float Aspect() => cam?.aspect ?? Screen.aspect;

    /// <summary>The value truncated (towards zero) to <paramref name="digits"/> decimals.</summary>
    public static float RoundToNumber(float value, int digits) => CameraRounding.Truncate(value, digits);
}
