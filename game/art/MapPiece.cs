namespace PetMeadow.Game.Art;

/// <summary>
/// Where one picture of a composed backdrop stands: its sprite path, its place in world units
/// (camera centred on 0), its scale, sorting layer and order, whether to draw it mirrored, and
/// how it lives: <see cref="Sway"/> degrees of gentle rocking about its pivot (0: still),
/// <see cref="Drift"/> units a second of sideways drift (clouds).
/// </summary>
public readonly record struct MapPiece(string Path, Vector2 Position, float Scale, int Layer, int Order, bool FlipX = false, float Sway = 0f, float Drift = 0f);
