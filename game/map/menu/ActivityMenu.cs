using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Fx.Cameras;
using PetMeadow.Game.Map;

namespace PetMeadow.Game.Map.Menu;

public enum ActivtyStatus { CLOSED = 0, IN_PROGRESS = 1, OPEN = 2 }

/// <summary>
/// The activity menu of a freed pet, so far only as much as the pets need: which pet it is for,
/// which activity it shows (NONE is the level tree), and whether it is open. Its buttons, the
/// level tree and the activities come with the menu itself.
/// </summary>
public sealed class ActivityMenu : Component
{
    public static ActivityMenu? instance;

    public ActivtyStatus activtyStatus = ActivtyStatus.CLOSED;
    public CharacterBase? activeChar;
    public ActivityType activityType = ActivityType.NONE;

    public bool isClosed => activtyStatus == ActivtyStatus.CLOSED;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Init(CharacterBase pet) => activeChar = pet;

    public void Show()
    {
        activtyStatus = ActivtyStatus.OPEN;
        NotificationController.instance?.TryShow();
    }

    public void Hide() => activtyStatus = ActivtyStatus.CLOSED;

    /// <summary>One of the pet's activities is open in place of the level tree.</summary>
    public bool IsActivityOpen() => !isClosed && activityType != ActivityType.NONE;

    /// <summary>Back from an activity to the pet's level tree.</summary>
    public void ExitActivity()
    {
        activityType = ActivityType.NONE;
        SwitchToActivity(false);
    }

    /// <summary>Shows the activity of <see cref="activityType"/>; with <paramref name="zoom"/> the camera follows it.</summary>
    public void SwitchToActivity(bool zoom)
    {
        if (activeChar == null) return;
        // A menu opened without a tap on the pet (back from its mini game) brings the camera to it.
        if (zoom && activeChar.miniGameZoomData != null && CameraZoom.instance is { isZoomedOut: true, isZooming: false })
            CameraZoom.instance.ZoomInToTarget(activeChar.miniGameZoomData);
        if (!Log.debugEnabled) return;
        Log.Debug("ActivityMenu: " + ProgressKeys.TYPE(activeChar.type) + " shows " + activityType + (zoom ? " (zoom)" : ""));
    }
}
