using PetMeadow.Engine.UI;

namespace PetMeadow.Game.Map.Leveltree;

/// <summary>
/// Gives the tree the top of the room it is put in, no taller than <see cref="maxHeight"/>: a tall
/// phone leaves far more room above the pet than fifteen trophies need, and a card that filled it
/// all would only push its play control away from the child's thumb.
/// </summary>
public sealed class TreeCardFit : Component, ILayoutController
{
    public float maxHeight = 440f;

    public void LayoutChildren(RectTransform self, in Rect rect)
    {
        var share = rect.height > maxHeight ? maxHeight / rect.height : 1f;
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject.GetComponent<RectTransform>();
            if (child == null) continue;
            child.anchorMin = Vector2.Zero;
            child.anchorMax = new Vector2(1f, share);
            child.sizeDelta = Vector2.Zero;
            child.anchoredPosition = Vector2.Zero;
        }
    }
}
