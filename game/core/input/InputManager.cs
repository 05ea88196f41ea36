using PetMeadow.Engine.Physics2D;
using PetMeadow.Engine.Physics3D;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Level;

namespace PetMeadow.Game.Core.Input;

/// <summary>
/// The scene's one touch dispatcher. Each frame it turns new fingers into <see cref="PomTouch"/>
/// records and hands each either to the level controller or to the touchable object under the
/// finger (UI first), then keeps every record up to date until its finger lifts. A record is
/// decided (tap or swipe) in the frame its finger lifts and leaves the list one frame later.
/// </summary>
public sealed class InputManager : Component
{
    public GameObject? canvas;
    public ControllerBase? activeController;
    public Camera? gameCamera;
    public List<PomTouch>? touches;

    readonly List<UIRaycastResult> uiHits = new();
    readonly List<Collider2D> colliders = new();

    protected override void Start()
    {
        touches ??= new List<PomTouch>();
        gameCamera ??= Camera.main;
        activeController ??= ControllerBase.baseInstance;
    }

    protected override void Update() => ManageTouches();

    public void ManageTouches()
    {
        touches ??= new List<PomTouch>();
        var controller = activeController ?? ControllerBase.baseInstance;
        var platform = PetMeadow.Engine.Input.Input.touchesSpan;
        for (var i = 0; i < platform.Length; i++)
        {
            var touch = platform[i];
            // Only a finger that has just gone down needs the UI under it; the event system has
            // usually looked already this frame.
            if (touch.phase != TouchPhase.Began) continue;
            // An ad on screen takes every new finger, as a real one covering the app would.
            if (Pomaroo.AdServices.isShowingAd) continue;
            if (!EventSystem.TryGetPressHits(touch.fingerId, uiHits)) EventSystem.RaycastAll(touch.position, uiHits);
            var record = Begin(touch, controller);
            if (record != null) touches.Add(record);
        }

        for (var i = 0; i < touches.Count; i++)
        {
            var record = touches[i];
            if (TryFind(platform, record.touch.fingerId, out var current)) record.touch = current;
            record.updatePos();
            if (!record.active)
            {
                touches.RemoveAt(i--);
                continue;
            }
            // A touch the platform took away is decided like one that lifted.
            if (record.HasEnded)
            {
                record.ValidateClick();
                record.active = false;
            }
        }
    }

    PomTouch? Begin(in Touch touch, ControllerBase? controller)
    {
        if (controller != null && controller.willHandleInput)
        {
            var all = new PomTouch(touch, gameCamera);
            Deliver(all, controller, null);
            return all;
        }
        if (uiHits.Count == 0)
        {
            if (!raycast(touch.position, out var coll) || coll == null) return null;
            var record = new PomTouch(touch, gameCamera);
            Deliver(record, controller, coll.gameObject, logTouch: true);
            return record;
        }
        var uiRecord = new PomTouch(touch, gameCamera);
        Deliver(uiRecord, controller, uiHits[0].gameObject);
        return uiRecord;
    }

    /// <summary>
    /// Hands a new record to the controller or the touched object. A handler that throws is
    /// logged and the record still kept, so this finger and every other one go on being tracked
    /// and are decided when they lift.
    /// </summary>
    void Deliver(PomTouch record, ControllerBase? controller, GameObject? target, bool logTouch = false)
    {
        try
        {
            if (target == null)
            {
                controller?.HandleInput(record, uiHits);
                return;
            }
            if (controller != null && controller.WillHandleObjectTouch(target, record)) return;
            if (logTouch && Log.debugEnabled) Log.Debug("InputManager: touched " + target.name);
            target.GetComponent<Touchable>()?.Touch(record);
        }
        catch (Exception e)
        {
            Log.Exception(e, "InputManager.ManageTouches");
        }
    }

    static bool TryFind(ReadOnlySpan<Touch> platform, int fingerId, out Touch touch)
    {
        for (var i = 0; i < platform.Length; i++)
        {
            if (platform[i].fingerId != fingerId) continue;
            touch = platform[i];
            return true;
        }
        touch = default;
        return false;
    }

    Vector2 WorldPoint(Vector2 screenPoint) =>
        (gameCamera ?? Camera.main)?.ScreenToWorldPoint(screenPoint) ?? screenPoint;

    /// <summary>The 2D collision shape at the world point under a screen point.</summary>
    public bool raycast(Vector2 pos, out Collider2D? coll) => raycastWorldPos(WorldPoint(pos), out coll);

    /// <summary>The touchable object a ray from the main camera through a screen point hits in the 3D scene.</summary>
    public Touchable? raycast(Vector2 pos)
    {
        var camera = Camera.main;
        if (camera == null) return null;
        return Physics3D.Raycast(camera.ScreenPointToRay(pos), out var hit) ? hit.collider.GetComponent<Touchable>() : null;
    }

    /// <summary>Of every 2D shape under a screen point, in the query's order, the first one that is touchable.</summary>
    public Touchable? raycastAll(Vector2 pos)
    {
        var count = Physics2D.OverlapPointAll(WorldPoint(pos), colliders);
        for (var i = 0; i < count; i++)
        {
            var touchable = colliders[i].GetComponent<Touchable>();
            if (touchable != null) return touchable;
        }
        return null;
    }

    public bool raycastWorldPos(Vector2 worldPos, out Collider2D? coll)
    {
        coll = Physics2D.OverlapPoint(worldPos);
        return coll != null;
    }

    public bool TrySendTouch(GameObject obj, PomTouch touch)
    {
        var touchable = obj.GetComponent<Touchable>();
        return touchable != null && SendTouch(touchable, touch);
    }

    public bool SendTouch(Touchable _touchable, PomTouch touch)
    {
        _touchable.Touch(touch);
        return true;
    }
}
