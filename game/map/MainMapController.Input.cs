/*
 * Routes a touch according to mapState. HandleInput drops it during an active ad fade; otherwise
 * it takes the front UI hit or, with no UI hit, asks the input manager's raycasts.
 * WillHandleObjectTouch then says whether the controller has dealt with the touch itself; on
 * false, HandleInput passes it to the Touchable it found, if there is one.
 */
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Map;

// Every new touch on the map comes here first (the controller asks for all input).
public sealed partial class MainMapController
{
    public override void HandleInput(PomTouch touch, List<UIRaycastResult> results)
    {
        if (AdFade.instance is { isActive: true }) return;
        if (mapState == MainMapState.STAT_PARTY_MODE) SwipeTrailController.instance?.SetTouch(touch);
        // While a gift waits, a touch anywhere opens it, even one that lands on nothing at all.
        if (mapState == MainMapState.STAT_REWARD && WillHandleObjectTouch(gameObject, touch)) return;
        Touchable? touchable;
        if (results.Count == 0)
        {
            var input = inputManager ?? FindInput();
            if (input == null || !input.raycast(touch.touch.position, out var coll) || coll == null) return;
            touchable = input.raycastAll(touch.touch.position);
        }
        else
        {
            var front = results[0].gameObject;
            if (WillHandleObjectTouch(front, touch)) return;
            touchable = front.GetComponent<Touchable>();
        }
        if (touchable != null && !WillHandleObjectTouch(touchable.gameObject, touch)) touchable.Touch(touch);
    }

    /// <summary>
    /// Stores what it finds, so the search repeats only while inputManager is null.
    /// </summary>
    InputManager? FindInput() => inputManager = GameObject.Find("InputManager")?.GetComponent<InputManager>();

    public override bool WillHandleObjectTouch(GameObject obj, PomTouch touch)
    {
        if (mapState == MainMapState.STAT_REWARD)
        {
            giftbox?.OnTouch(touch);
            // Read again after OnTouch: if the state is now party mode or the ad pop-up, false
            // lets HandleInput go on routing this same touch.
            return mapState is not (MainMapState.STAT_PARTY_MODE or MainMapState.STAT_WATCH_AD_POP_UP);
        }
        if (mapState is MainMapState.STAT_PARTY_MODE or MainMapState.STAT_WATCH_AD_POP_UP) return false;
        for (var i = 0; i < objects.Length; i++)
        {
            if (objects[i] != obj) continue;
            obj.GetComponent<Touchable>()?.Touch(touch);
            // A listed object uses up the touch even without a Touchable.
            return true;
        }
        return false;
    }
}
