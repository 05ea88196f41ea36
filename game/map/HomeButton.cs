using PetMeadow.Engine.UI;

namespace PetMeadow.Game.Map;

/// <summary>The map's way back out of a zoom: a house, or a cross while an activity is open.</summary>
public sealed class HomeButton : Component
{
    public static HomeButton? instance;

    public Image? image;
    public Sprite? home;
    public Sprite? close;

    protected override void Awake()
    {
        instance = this;
        SetHomeImage();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetHomeImage()
    {
        if (image != null && home != null) image.sprite = home;
    }

    public void SetCloseImage()
    {
        if (image != null && close != null) image.sprite = close;
    }
}
