using PetMeadow.Game.Core.Vocabulary;
using SkiaSharp;

namespace PetMeadow.Game.Art.Pets;

/// <summary>
/// The painted parts of the five pets. Each pet's parts share one picture (an atlas, painted
/// once ahead on the prefetch worker like the map's pictures) and are served as sprites at
/// "Pets/" + pet + "/" + part; the bubble and its pop share "Pets/Common". Parts are painted at
/// twice the map's detail, so a pet still looks crisp when the camera zooms in on it.
/// </summary>
public static class PetPictures
{
    public const float PIXELS_PER_UNIT = 200f;
    const float COMMON_PIXELS_PER_UNIT = 120f;
    const int ATLAS_WIDTH = 1024;
    const int PAD = 6;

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

    public static string AtlasPath(CharacterType type) => "Pets/" + PetLook.Of(type).name;

    public static string PartPath(CharacterType type, string part) => AtlasPath(type) + "/" + part;

    /// <summary>A part's sprite (painted on first use when the worker has not reached it yet).</summary>
    public static Sprite Sprite(CharacterType type, string part) => Load(PartPath(type, part));

    public static Sprite Load(string path) =>
        GamePictures.Sprite(path) ?? throw new InvalidOperationException("No pet picture at " + path + "; PetPictures.RegisterAll runs first.");

    public static void RegisterAll()
    {
        foreach (var look in PetLook.all) Register(AtlasPath(look.type), Parts(look), PIXELS_PER_UNIT);
        Register(COMMON, new List<Part>
        {
            new("bubble", new(PetParts.BUBBLE_DIAMETER, PetParts.BUBBLE_DIAMETER), PetParts.Bubble),
            new("bubble_pop", new(PetParts.BUBBLE_DIAMETER, PetParts.BUBBLE_DIAMETER), PetParts.BubblePop),
            new("sleep", PetBodies.sleepSize, PetBodies.Sleep),
        }, COMMON_PIXELS_PER_UNIT);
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

    static void Register(string path, List<Part> parts, float ppu)
    {
        var cells = Pack(parts, ppu, out var height);
        var regions = new List<(string, RectInt, Vector2)>(parts.Count);
        for (var i = 0; i < parts.Count; i++) regions.Add((path + "/" + parts[i].name, cells[i], new Vector2(0.5f, 0.5f)));
        GamePictures.RegisterAtlas(path, () => Painter.Paint(path, ATLAS_WIDTH, height, c =>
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
        }), regions, ppu);
    }

    /// <summary>
    /// Lays the parts out in shelves, tallest first, each cell exactly the part's size with a
    /// transparent gap around it so smoothing never bleeds one part into the next.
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
            var w = (int)MathF.Ceiling(parts[i].size.X * ppu);
            var h = (int)MathF.Ceiling(parts[i].size.Y * ppu);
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
