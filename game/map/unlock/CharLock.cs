using System.Globalization;
using PetMeadow.Game.Fx;

namespace PetMeadow.Game.Map.Unlock;

/// <summary>The price tag of a locked pet: the star price, a shake when the child cannot pay, a burst when paid.</summary>
public sealed class CharLock : Component
{
    public TextRenderer? price;
    public LerpScale? onClickScale;
    /// <summary>Makes the effect left behind when the tag is paid; the scene supplies it.</summary>
    public Func<GameObject>? buyParticleTemplate;

    /// <summary>The price last written (for the inspector and tests).</summary>
    public int shownPrice { get; private set; }

    bool shownByPet;

    protected override void Awake()
    {
        // Hidden until the pet says it is locked; a tag that first wakes because the pet showed it stays up.
        if (!shownByPet) gameObject.SetActive(false);
    }

    public void Show()
    {
        shownByPet = true;
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    public void SetPrice(int value)
    {
        shownPrice = value;
        if (price != null) price.text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void SetClicked() => onClickScale?.StartLerp();

    public void RemveLock()
    {
        if (buyParticleTemplate != null)
        {
            var fx = buyParticleTemplate();
            fx.transform.position = transform.position;
            var renderer = fx.GetComponent<Renderer>();
            if (renderer != null)
            {
                renderer.sortingLayer = SortingLayer.UI;
                renderer.sortingOrder = 25;
            }
        }
        gameObject.SetActive(false);
    }
}
