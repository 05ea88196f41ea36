using PetMeadow.Engine.Animation;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Menu;
using Pomaroo;

namespace PetMeadow.Game.Map;

/// <summary>
/// Nudges a child who has not played a pet's mini game yet: a reminder animation 2 s after the
/// activity menu opens, then every 30 s, while the pet's activity gift is collected and no level is won.
/// </summary>
public sealed class NotificationController : Component
{
    public static NotificationController? instance;

    public Animator? reminderAnimation;
    public string triggerName = "Notify";
    public float firstTimeTimer = 2f;
    public float notificationTime = 30f;
    public float notificationTimer;
    public string condition = string.Empty;
    public bool canShow;
    public Action? onNotify;
    public bool awake;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Called when the activity menu opens.</summary>
    public void TryShow()
    {
        CheckCondition();
        if (canShow) Reset();
    }

    public void CheckCondition()
    {
        var pet = ActivityMenu.instance?.activeChar;
        canShow = pet != null &&
                  SavedData.GetInt(ProgressKeys.GameLevel(pet.type), 0) == 0 &&
                  SavedData.GetInt(ProgressKeys.ActivityGiftIsCollected(pet.type), 0) == 1;
    }

    public void Reset()
    {
        reminderAnimation?.SetTrigger("Reset");
        notificationTimer = firstTimeTimer;
    }

    protected override void Update()
    {
        if (!canShow) return;
        notificationTimer -= Time.deltaTime;
        if (notificationTimer > 0f) return;
        reminderAnimation?.SetTrigger(triggerName);
        notificationTimer = notificationTime;
        onNotify?.Invoke();
    }
}
