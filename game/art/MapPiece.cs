namespace PetMeadow.Game.Art;

/// <summary>
/// Where one picture of a composed backdrop stands: its sprite path, its place in world units
/// (camera centred on 0), its scale, sorting layer and order, whether to draw it mirrored, and
/// how it lives: <paramref name="sway"/> degrees of gentle rocking about its pivot (0: still),
/// <paramref name="drift"/> units a second of sideways drift (clouds).
/// </summary>
public readonly record struct MapPiece(string path, Vector2 position, float scale, int layer, int order, bool flipX = false, float sway = 0f, float drift = 0f);
