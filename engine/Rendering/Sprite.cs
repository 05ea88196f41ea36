namespace PetMeadow.Engine.Rendering;

/// <summary>A region of a picture with a pivot, and how many picture pixels make one world unit.</summary>
public sealed class Sprite
{
    public Sprite(Picture picture, RectInt? region = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        this.picture = picture;
        this.region = region ?? new RectInt(0, 0, picture.width, picture.height);
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        this.name = name ?? picture.name;
    }

    public string name { get; }
    public Picture picture { get; }
    /// <summary>Pixels of the picture, origin top-left.</summary>
    public RectInt region { get; }
    /// <summary>0..1 across the region, (0, 0) bottom-left as in world space.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(region.width / pixelsPerUnit, region.height / pixelsPerUnit);
}

/// <summary>An integer rectangle.</summary>
public readonly record struct RectInt(int x, int y, int width, int height);

/// <summary>A float rectangle (x, y is the minimum corner).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;
}
