/*
 * Checks how ViewCover scales or moves layout pieces when the window's shape changes. One test
 * places a full backdrop, a band and a corner piece, then goes through a wide, a tall and the
 * layout's own shape, stepping the world after each change so that the covers can react. The same
 * three objects are kept throughout, so the last part also shows that changes do not build up.
 */
using PetMeadow.Game.Fx.Cameras;

namespace PetMeadow.Tests.Cameras;

/// <summary>Backdrops laid out for 720 x 1280 reach the view's edges on screens that show more than that.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class ViewCoverTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// At 100 pixels a unit this is 7.2 x 4 units, so its edges lie 2 units above and below its
    /// centre. Only its size matters here.
    /// </summary>
    static readonly Sprite band = new(new Picture("band", 720, 400, new byte[720 * 400 * 4]));

    GameObject Piece(ViewCover cover, Vector2 position)
    {
        var go = new GameObject("piece");
        go.transform.localPosition = new Vector3(position, 0f);
        go.AddComponent<SpriteRenderer>().sprite = band;
        go.AddComponent(cover);
        return go;
    }

    [Fact]
    public void Pieces_reach_the_view_edges_on_wide_and_tall_screens_and_return_on_the_layout_shape()
    {
        var full = Piece(new ViewCover(), Vector2.Zero);
        var meadow = Piece(new ViewCover { Mode = ViewCoverMode.Band, ExtendsDown = true }, new Vector2(0f, -4.4f));
        var corner = Piece(new ViewCover { Mode = ViewCoverMode.Side }, new Vector2(-3f, -6f));

        world.host.SetScreen(720, 960);   // 3:4 shows 9.6 x 12.8
        world.Step();
        // The view is 9.6 wide instead of 7.2, a factor of 4/3. The band stretches in width alone.
        Assert.Equal(4f / 3f, full.transform.localScale.X, 4);
        Assert.Equal(new Vector2(4f / 3f, 1f), meadow.transform.localScale);
        // A side piece is not scaled but moves out with the edge, by half the extra width: (9.6 -
        // 7.2) / 2 = 1.2.
        Assert.Equal(-4.2f, corner.transform.localPosition.X, 4);

        world.host.SetScreen(450, 957);   // 0.47 shows 7.2 x 15.3
        world.Step();
        Assert.Equal(15.312f / 12.8f, full.transform.localScale.X, 3);
        // The band's top edge stays at −2.4 and its bottom reaches the view's bottom.
        var sy = meadow.transform.localScale.Y;
        // The band now spans -2.4 to -7.656, a height of 5.256, so its scale is about 1.314 and
        // its centre about -5.03.
        var y = meadow.transform.localPosition.Y;
        Assert.Equal(-2.4f, y + 2f * sy, 3);
        Assert.Equal(-15.312f / 2f, y - 2f * sy, 2);
        Assert.Equal(-3f, corner.transform.localPosition.X, 4);

        world.host.SetScreen(540, 960);
        world.Step();
        // Compared exactly, as the pieces must return to their layout values and not merely come
        // near them.
        Assert.Equal((Vector2.One, Vector2.One), (full.transform.localScale, meadow.transform.localScale));
        Assert.Equal(new Vector3(0f, -4.4f, 0f), meadow.transform.localPosition);
    }
}
