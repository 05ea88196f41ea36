namespace PetMeadow.Game.Minigames;

/// <summary>
/// The pointing figure that shows a child where to tap. For now it goes to its target and shows
/// or hides; its animation and the repeat every few seconds come with the hints' own work.
/// </summary>
public sealed class HintController : Component
{
    public static HintController? instance;

    public Transform? target;
    public Vector2 offset;
    public bool canShow = true;
    public bool showHint;
    public bool doAwake = true;

    protected override void Awake()
    {
        instance = this;
        if (doAwake) gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowHint(bool status)
    {
        showHint = status;
        gameObject.SetActive(status && canShow);
    }

    public void SetTarget(Transform _target)
    {
        target = _target;
        var p = _target.position;
        transform.position = new Vector3(p.X + offset.X, p.Y + offset.Y, p.Z);
    }
}
