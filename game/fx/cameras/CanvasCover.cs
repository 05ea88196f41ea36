using PetMeadow.Engine.UI;

namespace PetMeadow.Game.Fx.Cameras;

/// <summary>
/// Grows a canvas whose pieces are laid out over the 720 x 1280 layout from its top-left corner
/// (the fader's bubble grid) evenly until it reaches every edge of the screen, so a cover drawn
/// over the layout still covers a wider or taller screen. Refits when the screen changes shape.
/// </summary>
public sealed class CanvasCover : Component
{
    Canvas? canvas;
    float fittedAspect;

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>();
        Refit();
    }

    protected override void Update()
    {
        if (Screen.aspect != fittedAspect) Refit();
    }

    void Refit()
    {
        fittedAspect = Screen.aspect;
        if (canvas == null) return;
        canvas.rectTransform.pivot = Vector2.Zero;
        var r = canvas.canvasRect;
        var s = MathF.Max(1f, MathF.Max(r.width / Screen.designWidth, r.height / Screen.designHeight));
        transform.localScale = new Vector2(s, s);
    }
}
