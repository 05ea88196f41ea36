namespace PetMeadow.Game.Fx.Cameras;

/// <summary>
/// A sky quad that always fills the main camera's view, coloured top to bottom by
/// <see cref="skyGradient"/> through its material's "_TopColor" and "_BottomColor".
/// </summary>
public sealed class CustomGradient : Component
{
    public const string TOP_COLOR = "_TopColor";
    public const string BOTTOM_COLOR = "_BottomColor";
    const float HEIGHT_PER_SIZE = 2.2f;

    public GameObject? gradientObject;
    public Material? material;
    public Gradient skyGradient = new();

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null) return;
        var h = camera.orthographicSize * HEIGHT_PER_SIZE;
        if (gradientObject != null) gradientObject.transform.localScale = new Vector2(h * camera.aspect, h);
        if (material == null) return;
        material.SetColor(TOP_COLOR, skyGradient.Evaluate(0f));
        material.SetColor(BOTTOM_COLOR, skyGradient.Evaluate(1f));
    }
}
