namespace PetMeadow.Game.Activities;

/// <summary>
/// An activity that shows a panel of its own on the screen while it is open. The panel lives on
/// the menu's canvas, so the activity's object can follow the pet in the world.
/// </summary>
public abstract class PanelActivity : ActivityBase
{
    public GameObject? panel;

    /// <summary>Above the pet's feet, about its middle: where the heart of a care action starts.</summary>
    public const float HEART_RISE = 1.1f;

    /// <summary>A care action is done: the pet earns a heart for its activity gift.</summary>
    public void CareActionDone()
    {
        if (activeChar == null) return;
        var at = activeChar.transform.position;
        Map.Gifts.CollectableActivityGift.instance?.InstantiateHeart(new Vector3(at.X, at.Y + HEART_RISE, at.Z));
    }

    protected override void OnEnable() => panel?.SetActive(true);

    protected override void OnDisable() => panel?.SetActive(false);
}
