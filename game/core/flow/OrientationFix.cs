/*
 * Compares window height with width in Start and, for portrait, rescales both logo parts; a later
 * resize is not rechecked here.
 */
using PetMeadow.Game.Core.Input;

namespace PetMeadow.Game.Core.Flow;

/// <summary>Shrinks the two halves of the intro logo to fit a portrait screen.</summary>
public sealed class OrientationFix : Component
{
    public GameObject? owl;
    public GameObject? pom;

    public const float PORTRAIT_SCALE = 0.3f;

    protected override void Start()
    {
        // A square window, say 800 by 800, counts as portrait.
        var portrait = Screen.windowHeight >= Screen.windowWidth;
        Log.Info("OrientationFix: " + (portrait ? "Portrait" : "Landscape"));
        if (!portrait) return;
        Shrink(owl);
        Shrink(pom);
    }

    static void Shrink(GameObject? part)
    {
        if (part == null) return;
        // Replaces the authored scale instead of multiplying it: 2 becomes 0.3, not 0.6.
        part.transform.localScale = new Vector2(PORTRAIT_SCALE, PORTRAIT_SCALE);
    }
}
