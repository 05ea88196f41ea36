using PetMeadow.Engine.UI;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Core.Input;

namespace PetMeadow.Game.Core.Flow;

/// <summary>
/// The authored bubble of the scene fader: a small root that pops in and out, a pivot that gives
/// it its size, and the picture on the pivot. Copies start hidden; the grid shows them.
/// </summary>
public sealed class BubbleTemplate
{
    /// <summary>Resource paths of the pictures the copies take in turn, so neighbours differ in colour.</summary>
    public string[] SpritePaths = Array.Empty<string>();
    public string? HeartPath;
    public string? Bubble2Path;
    /// <summary>The picture's size on the pivot, in design pixels; the pivot's scale multiplies it.</summary>
    public Vector2 ImageSize = new(14f, 14f);
    /// <summary>The pivot's own scale, kept by the bubbles that draw no random size.</summary>
    public float AuthoredScale = 16f;
    public Color Tint = Color.white;

    Sprite?[]? sprites;
    Sprite? heart, bubble2;

    /// <summary>A hidden copy under <paramref name="parent"/>, centred on a design-space point.</summary>
    public SceneTransitionComponent Spawn(Transform parent, Vector2 position, int index)
    {
        // The pictures are painted with the first copy, not when the template is authored, so a
        // scene whose fader turns out to be a duplicate paints nothing.
        if (sprites == null)
        {
            sprites = new Sprite?[SpritePaths.Length];
            for (var i = 0; i < SpritePaths.Length; i++) sprites[i] = Resources.Load<Sprite>(SpritePaths[i]);
            heart = HeartPath != null ? Resources.Load<Sprite>(HeartPath) : null;
            bubble2 = Bubble2Path != null ? Resources.Load<Sprite>(Bubble2Path) : null;
        }
        var root = new GameObject("Bubble", parent);
        root.SetActive(false);
        // Anchored to the screen's top-left corner, centred on its point, so it grows about its middle.
        var rect = root.AddComponent<RectTransform>().Place(Vector2.Zero, ImageSize, position);
        rect.pivot = new Vector2(0.5f, 0.5f);

        var pivot = new GameObject("Pivot", root.transform);
        pivot.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), ImageSize);
        pivot.transform.localScale = new Vector2(AuthoredScale, AuthoredScale);

        var picture = new GameObject("Image", pivot.transform);
        picture.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), ImageSize);
        var image = picture.AddComponent<Image>();
        image.sprite = sprites.Length > 0 ? sprites[index % sprites.Length] : null;
        image.cornerRadius = ImageSize.X / 2f;
        image.color = Tint;
        image.raycastTarget = false;

        var lerp = root.AddComponent<LerpScale>();
        lerp.lerpState = LerpState.ScaleToCurve;
        lerp.curve = AnimationCurves.FastSpring;
        // The grid's object carries the shared curves.
        lerp.animationCurveTemplate = parent.gameObject;
        lerp.animationSpeed = 2.4f;
        // The pop itself sets the scale; a reset on disable would undo a finished pop-in.
        lerp.resetScaleOnDisable = false;

        var bubble = new SceneTransitionComponent
        {
            lerp = lerp,
            pivot = pivot,
            mainImage = image,
            heart = heart,
            bubble2 = bubble2,
        };
        return root.AddComponent(bubble);
    }
}
