namespace PetMeadow.Game.Fx.Cameras;

/// <summary>
/// Widens or narrows the camera one step at a time (the giraffe's tower grows out of view and
/// the camera steps back). <c>maxZoomSteps</c> = n allows n − 1 steps; a step ends when its time
/// is up, wherever the size has got to.
/// </summary>
public sealed class CameraZoomByStep : Component
{
    public bool initOnStart;
    public Camera? cam;
    public ZoomType zoomType = ZoomType.OUT;
    public ZoomStepData zoomStepData = new();
    public CameraZoomByStepState state;
    public AnimationCurve cameraZoomCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float animationSpeed = 2f;
    public float animationTime;
    public float lastZoomVal;
    public float zoomStep;
    public float zoomVal;
    public float zoomTo;
    public bool isComplete;
    public float scaleVelocity;
    public Vector3 velocity;
    public float delay;
    public int zoomStepCount;

    protected override void Start()
    {
        cam ??= GetComponent<Camera>();
        if (initOnStart) Init(zoomStepData);
    }

    public void Init(ZoomStepData _zoomStepData)
    {
        zoomStepData = _zoomStepData;
        animationSpeed = _zoomStepData.animationSpeed;
        cameraZoomCurve = _zoomStepData.cameraZoomCurve;
        zoomStep = _zoomStepData.zoomStep;
        zoomStepCount = _zoomStepData.maxZoomSteps;
    }

    /// <summary>Starts the next step after <paramref name="_delay"/> seconds, while steps are left.</summary>
    public void StartZoom(float _delay)
    {
        cam ??= GetComponent<Camera>();
        if (cam == null) return;
        animationTime = 0f;
        delay = _delay;
        zoomTo = cam.orthographicSize + (zoomType == ZoomType.OUT ? zoomStep : -zoomStep);
        zoomStepCount -= 1;
        if (zoomStepCount > 0) state = CameraZoomByStepState.IN_PROGRESS;
    }

    protected override void Update()
    {
        if (state != CameraZoomByStepState.IN_PROGRESS || cam == null) return;
        var dt = Time.deltaTime;
        if (delay > 0f)
        {
            delay -= dt;
            return;
        }
        animationTime = Math.Clamp(animationTime + dt * animationSpeed, 0f, 1f);
        cam.orthographicSize = SmoothDamp.Float(cam.orthographicSize, zoomTo, ref scaleVelocity, animationSpeed, dt);
        if (animationTime >= 1f) state = CameraZoomByStepState.COMPLETED;
    }
}
