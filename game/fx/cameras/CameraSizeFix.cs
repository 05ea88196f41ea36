namespace PetMeadow.Game.Fx.Cameras;

/// <summary>
/// Sizes an orthographic camera so the same width of the world shows on every screen shape: a
/// scene is laid out for 3:4 with <see cref="sceneSpecificCamSize"/>, and a taller screen sees
/// more above and below. When the screen changes shape the camera is fitted again; a
/// <see cref="CameraZoom"/> on the same camera is refitted with it, so a zoomed view keeps what
/// it frames.
/// </summary>
public sealed class CameraSizeFix : Component, IInspectable
{
    public const float defaultAspect = 0.75f;

    /// <summary>The scene's size at 3:4, set by the last camera fitted.</summary>
    public static float defaultOrtSize = 5f;

    /// <summary>The size last computed (spelled as other code reads it).</summary>
    public static float racalculatedSize;

    public Camera? camera;
    public float sceneSpecificCamSize = 5f;

    /// <summary>
    /// The smallest size the fit may give (0: none). A scene laid out taller than 3:4 sets its
    /// layout's half-height here, so wide screens show more at the sides instead of cutting off
    /// its top and bottom.
    /// </summary>
    public float MinimumSize;

    /// <summary>How many frames a second the game aims for while a fitted scene runs.</summary>
    public const int TARGET_FRAME_RATE = 60;

    float fittedAspect;

    protected override void Awake()
    {
        camera ??= GetComponent<Camera>();
        defaultOrtSize = sceneSpecificCamSize;
        RecalculateCameraSize();
        Application.targetFrameRate = TARGET_FRAME_RATE;
    }

    protected override void Update()
    {
        if (camera == null || camera.aspect == fittedAspect) return;
        var ratio = fittedAspect / camera.aspect;
        var zoom = GetComponent<CameraZoom>();
        if (zoom != null && zoom.isStarted)
        {
            fittedAspect = camera.aspect;
            racalculatedSize = FittedSize(camera.aspect);
            zoom.Refit(ratio, racalculatedSize);
        }
        else RecalculateCameraSize();
    }

    /// <summary>Fits the camera to the screen's current shape.</summary>
    public void RecalculateCameraSize()
    {
        if (camera == null) return;
        fittedAspect = camera.aspect;
        racalculatedSize = FittedSize(fittedAspect);
        camera.orthographicSize = racalculatedSize;
    }

    public void Describe(IDictionary<string, string> facts)
    {
        if (camera == null) return;
        facts["size"] = camera.orthographicSize.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        facts["aspect"] = camera.aspect.ToString("0.####", System.Globalization.CultureInfo.InvariantCulture);
    }

    internal static void ResetStatics()
    {
        defaultOrtSize = 5f;
        racalculatedSize = 0f;
    }

    float FittedSize(float aspect) => MathF.Max(MinimumSize, RoundToNumber(defaultAspect * sceneSpecificCamSize / aspect, 2));

    /// <summary>The value truncated (towards zero) to <paramref name="digits"/> decimals.</summary>
    public static float RoundToNumber(float value, int digits) => CameraRounding.Truncate(value, digits);
}
