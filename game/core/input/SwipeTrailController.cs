using PetMeadow.Game.Core.Level;

namespace PetMeadow.Game.Core.Input;

/// <summary>Draws a trail behind one finger at a time (the main map uses it during a party).</summary>
public sealed class SwipeTrailController : Component
{
    public static SwipeTrailController? instance;

    /// <summary>Makes one trail object; the scene supplies it.</summary>
    public Func<GameObject>? trailTemplate;
    public float zPos = -10f;
    public PomTouch? touch;
    public Trail? activeTrailObj;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Follows the record unless another finger is already being followed.</summary>
    public void SetTouch(PomTouch record)
    {
        if (touch != null) return;
        touch = record;
    }

    protected override void Update()
    {
        if (touch == null) return;
        var at = new Vector3(touch.pos.X, touch.pos.Y, zPos);
        if (activeTrailObj == null && trailTemplate != null)
        {
            var go = trailTemplate();
            go.transform.SetParent(transform, false);
            go.transform.position = at;
            activeTrailObj = go.GetComponent<Trail>() ?? go.AddComponent<Trail>();
        }
        if (!touch.HasEnded)
        {
            if (activeTrailObj != null) activeTrailObj.transform.position = at;
            return;
        }
        activeTrailObj?.Destroy();
        activeTrailObj = null;
        touch = null;
    }
}
