using PetMeadow.Engine.UI;
using PetMeadow.Game.Minigames.Tiger;

namespace PetMeadow.Game.Fx.Cameras;

/// <summary>Keeps a stretched UI panel clear of the screen's top and bottom by the lane game's padding.</summary>
public sealed class SafeAreaManager : Component
{
    /// <summary>The rectangle to fit (spelled as the scenes name it).</summary>
    public RectTransform? rectTransfrom;

    protected override void Start()
    {
        rectTransfrom ??= GetComponent<RectTransform>();
        if (rectTransfrom != null) Inset(rectTransfrom, BorderManager.paddingY);
    }

    /// <summary>Puts the top edge <paramref name="padding"/> below its anchor and the bottom edge as far above its own; left and right stay.</summary>
    internal static void Inset(RectTransform rect, float padding)
    {
        // In layout space (y down) the top edge sits at anchor + anchoredPosition.y − sizeDelta.y × pivot.y.
        rect.sizeDelta = new Vector2(rect.sizeDelta.X, -2f * padding);
        rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, padding * (1f - 2f * rect.pivot.Y));
    }
}
