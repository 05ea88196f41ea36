namespace PetMeadow.Game.Activities;

/// <summary>
/// An activity that shows a panel of its own on the screen while it is open. The panel lives on
/// the menu's canvas, so the activity's object can follow the pet in the world.
/// </summary>
public abstract class PanelActivity : ActivityBase
{
    public GameObject? panel;

    protected override void OnEnable() => panel?.SetActive(true);

    protected override void OnDisable() => panel?.SetActive(false);
}
