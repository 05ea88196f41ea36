using PetMeadow.Game.Core.Vocabulary;
using SkiaSharp;

namespace PetMeadow.Game.Art.Pets;

/// <summary>
/// The painted parts of the five pets. Each pet's parts share one picture (an atlas, painted
/// once for the process, ahead on the prefetch worker like the map's pictures) and are served as
/// sprites at "Pets/" + pet + "/" + part; the bubble and its pop share "Pets/Common". Parts are
/// painted at twice the map's detail, so a pet still looks crisp when the camera zooms in on it.
/// The rigs hold these sprites, so they stay the same objects whatever the resources are reset to.
/// </summary>
public static class PetPictures
{
    public const float PIXELS_PER_UNIT = 200f;
    const float COMMON_PIXELS_PER_UNIT = 120f;
    const int ATLAS_WIDTH = 1024;
    const int PAD = 6;
    /// <summary>World units of clear space round every part inside its cell, so outlines and strokes never touch the cell's edge.</summary>
    const float MARGIN = 0.05f;

    public const string HEAD = "head";
    public const string BODY = "body";
    public const string EAR = "ear";
    public const string TAIL = "tail";
    public const string ARM = "arm";
    public const string FOOT = "foot";
    public const string EYE_OPEN = "eye";
    public const string EYE_CLOSED = "eye_closed";
    public const string EYE_HAPPY = "eye_happy";
    public const string MOUTH_SMILE = "mouth";
    public const string MOUTH_OPEN = "mouth_open";
    public const string MOUTH_CHEW = "mouth_chew";
    public const string SHADOW = "shadow";
    public const string NECK = "neck";
    public const string HORN = "horn";
    public const string CURL = "curl";

    public const string COMMON = "Pets/Common";
    public const string BUBBLE = "Pets/Common/bubble";
    public const string BUBBLE_POP = "Pets/Common/bubble_pop";
    public const string SLEEP = "Pets/Common/sleep";

    /// <summary>One part: its name, size in world units and painter (around its middle, y down).</summary>
    readonly record struct Part(string name, Vector2 size, Action<SKCanvas> paint);

    /// <summary>One picture of parts: laid out when first named, painted once for the process.</summary>
    sealed class Atlas
    {
        public readonly string path;
        public readonly float ppu;
        readonly List<Part> parts;
        readonly RectInt[] cells;
        readonly int height;
        public readonly Lazy<Sprite> sprite;
        public readonly Dictionary<string, Lazy<Sprite>> sprites = new(StringComparer.Ordinal);

        public Atlas(string path, List<Part> parts, float ppu)
        {
            this.path = path;
            this.parts = parts;
            this.ppu = ppu;
            cells = Pack(parts, ppu, out height);
            // The mip chain is made on the painting thread, as for every other picture, so the upload only copies.
            sprite = new Lazy<Sprite>(() => new Sprite(PaintWithMips(), pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: ppu, name: path), LazyThreadSafetyMode.ExecutionAndPublication);
            for (var i = 0; i < parts.Count; i++)
            {
                var cell = cells[i];
                var name = path + "/" + parts[i].name;
                sprites[parts[i].name] = new Lazy<Sprite>(() => new Sprite(sprite.Value.picture, cell, new Vector2(0.5f, 0.5f), ppu, name), LazyThreadSafetyMode.ExecutionAndPublication);
            }
        }

        Picture PaintWithMips()
        {
            var picture = Paint();
            picture.PrepareMipChain();
            return picture;
        }

        public Picture Paint() => Painter.Paint(path, ATLAS_WIDTH, height, c =>
        {
            for (var i = 0; i < parts.Count; i++)
            {
                var cell = cells[i];
                c.Save();
                c.ClipRect(new SKRect(cell.x, cell.y, cell.x + cell.width, cell.y + cell.height));
                c.Translate(cell.x + cell.width / 2f, cell.y + cell.height / 2f);
                c.Scale(ppu);
                parts[i].paint(c);
                c.Restore();
            }
        });
    }

    static readonly Lazy<List<Atlas>> atlases = new(() =>
    {
        var list = new List<Atlas>();
        foreach (var look in PetLook.all) list.Add(new Atlas(AtlasPath(look.type), Parts(look), PIXELS_PER_UNIT));
        list.Add(new Atlas(COMMON, new List<Part>
        {
            new("bubble", new(PetParts.BUBBLE_DIAMETER, PetParts.BUBBLE_DIAMETER), PetParts.Bubble),
            new("bubble_pop", new(PetParts.BUBBLE_DIAMETER, PetParts.BUBBLE_DIAMETER), PetParts.BubblePop),
            new("sleep", PetBodies.sleepSize, PetBodies.Sleep),
        }, COMMON_PIXELS_PER_UNIT));
        return list;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    public static string AtlasPath(CharacterType type) => "Pets/" + PetLook.Of(type).name;

    public static string PartPath(CharacterType type, string part) => AtlasPath(type) + "/" + part;

    /// <summary>A part's sprite (painted now when the worker has not reached it yet).</summary>
    public static Sprite Sprite(CharacterType type, string part) => Load(PartPath(type, part));

    /// <summary>A part's sprite by its full path, e.g. "Pets/Dog/head" or <see cref="BUBBLE"/>.</summary>
    public static Sprite Load(string path)
    {
        var cut = path.LastIndexOf('/');
        if (cut > 0)
            foreach (var atlas in atlases.Value)
                if (string.CompareOrdinal(atlas.path, 0, path, 0, cut) == 0 && atlas.path.Length == cut && atlas.sprites.TryGetValue(path[(cut + 1)..], out var part))
                    return part.Value;
        throw new ArgumentException("No pet picture at " + path, nameof(path));
    }

    /// <summary>The path of every part of every pet picture (for tools and tests).</summary>
    public static IEnumerable<string> AllParts()
    {
        foreach (var atlas in atlases.Value)
            foreach (var name in atlas.sprites.Keys) yield return atlas.path + "/" + name;
    }

    /// <summary>Registers every pet picture and part with the game's pictures (the same sprites the rigs use).</summary>
    public static void RegisterAll()
    {
        foreach (var atlas in atlases.Value)
        {
            GamePictures.RegisterOwned(atlas.path, atlas.sprite, atlas.Paint);
            foreach (var (name, part) in atlas.sprites) Resources.RegisterLazy(atlas.path + "/" + name, () => part.Value);
        }
    }

    static List<Part> Parts(PetLook look)
    {
        var parts = new List<Part>
        {
            new(HEAD, look.headSize, c => PetHeads.Head(c, look)),
            new(BODY, look.bodySize, c => PetBodies.Body(c, look)),
            new(EAR, look.earSize, c => PetHeads.Ear(c, look)),
            new(TAIL, look.tailSize, c => PetBodies.Tail(c, look)),
            new(ARM, look.armSize, c => PetParts.Arm(c, look)),
            new(FOOT, look.footSize, c => PetParts.Foot(c, look)),
            new(EYE_OPEN, look.eyeSize, c => PetParts.Eye(c, look)),
            new(EYE_CLOSED, look.eyeSize, c => PetParts.EyeClosed(c, look)),
            new(EYE_HAPPY, look.eyeSize, c => PetParts.EyeHappy(c, look)),
            new(MOUTH_SMILE, PetParts.mouthSize, c => PetParts.MouthSmile(c, look)),
            new(MOUTH_OPEN, PetParts.mouthSize, c => PetParts.MouthOpen(c, look)),
            new(MOUTH_CHEW, PetParts.mouthSize, c => PetParts.MouthChew(c, look)),
            new(SHADOW, PetParts.shadowSize, PetParts.Shadow),
        };
        if (look.type == CharacterType.GIRAFFE)
        {
            parts.Add(new(NECK, PetBodies.neckSize, c => PetBodies.Neck(c, look)));
            parts.Add(new(HORN, PetHeads.hornSize, c => PetHeads.Horn(c, look)));
        }
        if (look.type == CharacterType.TIGER) parts.Add(new(CURL, PetBodies.curlSize, c => PetBodies.Curl(c, look)));
        return parts;
    }

    /// <summary>
    /// Lays the parts out in shelves, tallest first, each cell the part's size and a clear margin,
    /// with a gap between cells so smoothing never bleeds one part into the next. A sprite is its
    /// whole cell, so the part shows at its own size with the margin round it.
    /// </summary>
    static RectInt[] Pack(List<Part> parts, float ppu, out int height)
    {
        var order = new int[parts.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => parts[b].size.Y.CompareTo(parts[a].size.Y) is var k and not 0 ? k : a.CompareTo(b));
        var cells = new RectInt[parts.Count];
        int x = PAD, y = PAD, shelf = 0;
        foreach (var i in order)
        {
            var w = (int)MathF.Ceiling((parts[i].size.X + 2f * MARGIN) * ppu);
            var h = (int)MathF.Ceiling((parts[i].size.Y + 2f * MARGIN) * ppu);
            if (x + w + PAD > ATLAS_WIDTH)
            {
                x = PAD;
                y += shelf + PAD;
                shelf = 0;
            }
            cells[i] = new RectInt(x, y, w, h);
            x += w + PAD;
            shelf = Math.Max(shelf, h);
        }
        height = y + shelf + PAD;
        return cells;
    }
}
