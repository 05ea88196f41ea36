/*
 * Creates UI elements in code and hands them back ready placed. Node is the common first step: it
 * makes a GameObject under a parent and places its RectTransform by anchor, size and offset;
 * Picture and Text then put an Image or a Label on such a node. Button is Picture followed by
 * Clickable, so a picture made earlier can be turned into a button in the same way.
 */
using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Fx;

namespace PetMeadow.Game.Core.Level;

/// <summary>Small helpers for scene builders that put UI together in code.</summary>
public static class UiBuilder
{
    public static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, size, offset);
        return go;
    }

    /// <summary>The springy scale-in a panel pops up with (the panel's owner starts it when it opens).</summary>
    public static LerpScale SpringIn(GameObject panel)
    {
        var pop = panel.AddComponent<LerpScale>();
        pop.lerpState = LerpState.ScaleToCurve;
        pop.curve = AnimationCurves.Spring;
        return pop;
    }

    /// <summary>A full-screen element.</summary>
    public static GameObject Cover(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Fill();
        return go;
    }

    public static Image Picture(string name, Transform parent, string sprite, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var image = Node(name, parent, anchor, size, offset).AddComponent<Image>();
        image.sprite = GamePictures.Sprite(sprite);
        // The size is a box the sprite is fitted into with its own proportions, so a box of
        // another shape leaves space instead of stretching the picture.
        image.preserveAspect = true;
        return image;
    }

    public static Button Button(string name, Transform parent, string sprite, Vector2 anchor, Vector2 size, Action onClick, Vector2 offset = default)
    {
        return Clickable(Picture(name, parent, sprite, anchor, size, offset), onClick);
    }

    /// <summary>Makes a picture a button that calls <paramref name="onClick"/>.</summary>
    public static Button Clickable(Image image, Action onClick)
    {
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    public static Label Text(string name, Transform parent, string text, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var label = Node(name, parent, anchor, size, offset).AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.outlineColor = Color.FromHex("#7A3E12");
        // The outline grows with the letters: a font size of 50 gives a width of 3.
        label.outlineWidth = fontSize * 0.06f;
        return label;
    }

    /// <summary>
    /// With this anchor an offset of zero puts an element in the middle of its parent, and other
    /// offsets count from there.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
}
