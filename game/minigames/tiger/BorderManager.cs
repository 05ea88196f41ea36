namespace PetMeadow.Game.Minigames.Tiger;

/// <summary>
/// The lane game's screen border. For now only its vertical padding lives here, at its starting
/// value, for the panels that keep clear of the screen's edges; the lane game fits it to tall
/// screens when it comes.
/// </summary>
public sealed class BorderManager : Component
{
    public const float defaultWidth = 1536f;
    public const float defaultHeight = 2048f;
    public const float maxHeight = 3772f;
    public const float defaultPadding = 50f;

    public static float paddingY = defaultPadding;
}
