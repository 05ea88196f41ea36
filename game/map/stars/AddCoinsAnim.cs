using System.Globalization;
using PetMeadow.Engine.UI;

namespace PetMeadow.Game.Map.Stars;

/// <summary>
/// The floating "+n"/"-n" over the star counter: it glides from where it is placed to its
/// target, fading as it nears it, and removes itself on arrival.
/// </summary>
public sealed class AddCoinsAnim : Component
{
    public const float SMOOTH_TIME = 0.25f;
    public const float LIFETIME = 1.2f;
    const float ARRIVED = 2f;
    /// <summary>Without a target spot the label rises this far.</summary>
    static readonly Vector2 defaultRise = new(0f, 90f);

    public Label? addValue;
    public RectTransform? rect;
    public Vector2 from, to;
    Vector2 velocity;
    float age;

    /// <summary>Builds a label under <paramref name="parent"/>, placed at <paramref name="start"/> and aimed at <paramref name="goal"/> (both children of the parent).</summary>
    public static AddCoinsAnim Create(Transform parent, RectTransform? start, RectTransform? goal)
    {
        var go = new GameObject("AddStarAnim", parent);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(160f, 70f);
        var label = go.AddComponent<Label>();
        label.fontSize = 52f;
        label.outlineColor = Color.white;
        label.outlineWidth = 5f;
        label.monospaceDigits = true;
        var anim = go.AddComponent<AddCoinsAnim>();
        anim.addValue = label;
        anim.rect = rt;
        anim.from = start?.anchoredPosition ?? new Vector2(0f, 70f);
        anim.to = goal?.anchoredPosition ?? anim.from + defaultRise;
        rt.anchoredPosition = anim.from;
        return anim;
    }

    public void Init(int value)
    {
        if (addValue != null)
        {
            // The label's own colour wins over any colour tags in the text.
            addValue.richText = false;
            addValue.color = value < 0 ? GUIStars.removeColor : GUIStars.addColor;
            addValue.text = value < 0 ? value.ToString(CultureInfo.InvariantCulture) : "+" + value.ToString(CultureInfo.InvariantCulture);
        }
        age = 0f;
        velocity = Vector2.Zero;
        enabled = true;
    }

    protected override void Update()
    {
        if (rect == null) return;
        var dt = Time.deltaTime;
        age += dt;
        var p = rect.anchoredPosition;
        var x = SmoothDamp.Float(p.X, to.X, ref velocity.X, SMOOTH_TIME, dt);
        var y = SmoothDamp.Float(p.Y, to.Y, ref velocity.Y, SMOOTH_TIME, dt);
        rect.anchoredPosition = new Vector2(x, y);
        var total = Vector2.Distance(from, to);
        var left = Vector2.Distance(rect.anchoredPosition, to);
        if (addValue != null && total > 0f)
        {
            var c = addValue.color;
            addValue.color = new Color(c.r, c.g, c.b, Math.Clamp(left / total * 2f, 0f, 1f));
        }
        if (left <= ARRIVED || age >= LIFETIME) Destroy(gameObject);
    }
}
