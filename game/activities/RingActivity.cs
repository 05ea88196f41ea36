using PetMeadow.Engine.Particles;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Gifts;
using PetMeadow.Game.Map.Pets;
using Pomaroo;

namespace PetMeadow.Game.Activities;

/// <summary>
/// The ring box beside a freed pet: the rings parties hand out, one after another. It starts with
/// the menu; a newly unlocked ring is first offered in the ring gift box, and while that box is out
/// the menu keeps its buttons and back control hidden. Wearing the rings comes with the activity itself.
/// </summary>
public class RingActivity : ActivityBase
{
    public static RingActivity? instance;

    /// <summary>The gift box a newly unlocked ring is presented in.</summary>
    public Giftbox? giftbox;
    public List<Ring> rings = new();
    public bool hideOnStart = true;
    public Ring? giftRing;
    public ParticleSystem? particles;

    public bool isGiftBoxActive => giftbox != null && giftbox.gameObject.activeInHierarchy;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (hideOnStart && activeChar == null) gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void Init(CharacterBase _char)
    {
        activeChar = _char;
        if (_char.ringBoxTarget != null) transform.position = _char.ringBoxTarget.transform.position;
        var show = SavedData.GetInt(ProgressKeys.RING_ACTIVITY, 0) == 1;
        giftRing = null;
        DeselectAll();
        foreach (var ring in rings)
        {
            ring.Init();
            if (ring.ringState != RingState.Unlocked) continue;
            show = true;
            if (!ring.isCollected && giftRing == null) giftRing = ring;
        }
        if (show) Show();
        // Only the first ring still in its wrapping is offered on each opening.
        if (giftRing != null) giftbox?.ShowGift(giftRing);
    }

    public void Show() => gameObject.SetActive(true);

    public void DeselectAll()
    {
        foreach (var ring in rings) ring.selected = false;
    }

    public void RemoveParticles() => particles?.Stop(true);

    public void Hide()
    {
        giftbox?.gameObject.SetActive(false);
        gameObject.SetActive(false);
    }
}
