using System.Collections;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Core.Input;

namespace PetMeadow.Game.Core.Flow;

/// <summary>
/// The fader's grid of bubbles over the whole portrait screen. It builds the grid on its first
/// frame, pops the bubbles in a batch a frame when a fade starts (reporting when a third and
/// when all of them show), and pops them out again once the new scene has loaded.
/// </summary>
public sealed class SceneTransitionController : Component
{
    /// <summary>The pause between the request and the first bubble.</summary>
    public const float APPEAR_DELAY = 0.3f;

    public static SceneTransitionController? instance;

    /// <summary>Random jitter of the grid points, in design pixels.</summary>
    public float offset = 5f;
    public int xDensity = 10, yDensity = 16;
    public BubbleTemplate? imageTemplate;
    public RectTransform? canvas;
    /// <summary>Bubbles that appear or vanish per frame.</summary>
    public int animResolution = 6;

    /// <summary>Every bubble is showing.</summary>
    public bool active;
    /// <summary>More than a third of the bubbles are showing.</summary>
    public bool fadePoint;
    public int pointCount;
    public readonly List<Vector3> endPoints = new();
    public readonly List<SceneTransitionComponent> sceneTransitionComponents = new();

    static readonly WaitForSeconds appearDelay = new(APPEAR_DELAY);

    bool built;
    Coroutine? appearing, disappearing;
    WaitUntil? waitForActive;

    /// <summary>Batches of <see cref="animResolution"/> needed for every bubble, the last one possibly short.</summary>
    public int Batches => BatchCount(pointCount, animResolution);

    public static int BatchCount(int count, int perBatch)
    {
        if (count <= 0) return 0;
        var size = Math.Max(1, perBatch);
        return (count + size - 1) / size;
    }

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.isDestroyed) return;
        instance = this;
        waitForActive = new WaitUntil(() => active);
    }

    protected override void Start()
    {
        if (instance == this) BuildGrid();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Lays the grid over the design screen, edge to edge, each point jittered by up to
    /// <see cref="offset"/>, and makes one hidden bubble per point, column by column.
    /// </summary>
    public void BuildGrid()
    {
        if (built) return;
        built = true;
        var columns = Math.Max(0, xDensity);
        var rows = Math.Max(0, yDensity);
        pointCount = columns * rows;
        float w = Screen.designWidth, h = Screen.designHeight;
        var stepX = columns > 1 ? w / (columns - 1) : 0f;
        var stepY = rows > 1 ? h / (rows - 1) : 0f;
        var baseX = columns > 1 ? 0f : w / 2f;
        var baseY = rows > 1 ? 0f : h / 2f;
        for (var i = 0; i < columns; i++)
        {
            for (var j = 0; j < rows; j++)
            {
                var r1 = GameRandom.Range(-offset, offset);
                var r2 = GameRandom.Range(-offset, offset);
                endPoints.Add(new Vector3(baseX + stepX * i + r1, baseY + stepY * j + r2, 0f));
            }
        }
        if (imageTemplate == null)
        {
            Log.Warning("SceneTransitionController: no bubble template; the fade shows without bubbles.");
            return;
        }
        for (var k = 0; k < endPoints.Count; k++)
        {
            var p = endPoints[k];
            sceneTransitionComponents.Add(imageTemplate.Spawn(transform, new Vector2(p.X, p.Y), k));
        }
    }

    /// <summary>Starts popping the bubbles in; a pop-out still running gives way.</summary>
    public void ActivateFadeImages()
    {
        StopCoroutine(appearing);
        StopCoroutine(disappearing);
        disappearing = null;
        active = false;
        fadePoint = false;
        appearing = StartCoroutine(Appear());
    }

    /// <summary>Starts popping the bubbles out once they all show (the fader calls it for the loads it asked for).</summary>
    public void DeactivateFadeImages()
    {
        StopCoroutine(disappearing);
        disappearing = StartCoroutine(Disappear());
    }

    IEnumerator Appear()
    {
        yield return appearDelay;
        BuildGrid();
        var third = pointCount / 3;
        var batches = Batches;
        var k = 0;
        var perBatch = Math.Max(1, animResolution);
        for (var b = 0; b < batches; b++)
        {
            yield return WaitForEndOfFrame.instance;
            for (var n = 0; n < perBatch && k < pointCount; n++, k++)
            {
                if (k > third) fadePoint = true;
                if (k >= sceneTransitionComponents.Count) continue;
                var bubble = sceneTransitionComponents[k];
                bubble.Show();
                // A bubble that drifted once keeps drifting; the draw only ever switches drifting on.
                if (GameRandom.Range(0, 11) > 5) bubble.animate = true;
            }
        }
        // Every bubble shows, so certainly more than a third (a grid of one or two has no bubble past its third).
        fadePoint = true;
        active = true;
        appearing = null;
    }

    IEnumerator Disappear()
    {
        yield return waitForActive ??= new WaitUntil(() => active);
        fadePoint = false;
        var batches = Batches;
        var perBatch = Math.Max(1, animResolution);
        var k = 0;
        for (var b = 0; b < batches; b++)
        {
            yield return WaitForEndOfFrame.instance;
            for (var n = 0; n < perBatch && k < pointCount; n++, k++)
            {
                if (k >= sceneTransitionComponents.Count) continue;
                var bubble = sceneTransitionComponents[k];
                bubble.SwitchLerp(AnimationCurves.ReverseSpring);
                bubble.ResetAnim();
            }
        }
        active = false;
        disappearing = null;
    }
}
