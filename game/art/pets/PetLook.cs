/*
 * Holds the fixed data from which the pets are painted: one immutable record per animal, with its
 * colours and the size of each part. The painters take a record as their look and scale their
 * shapes by its sizes, and the atlas uses the same sizes for its cells, so changing one here
 * alters drawing and layout together. Code reaches the records by type through Of or goes through
 * them in all, and both give the same instances.
 */
using PetMeadow.Game.Core.Vocabulary;
using SkiaSharp;

namespace PetMeadow.Game.Art.Pets;

/// <summary>
/// One pet's palette and proportions (world units). The five differ in colour first, so a child
/// tells them apart at map size: a light brown dog, a blue-grey cat (the tiger is the orange one),
/// an orange striped tiger, a white bunny and a yellow giraffe.
/// </summary>
public sealed record PetLook(
    CharacterType type,
    string name,
    SKColor fur,
    SKColor patch,
    SKColor dark,
    SKColor inner,
    SKColor nose,
    Vector2 headSize,
    Vector2 bodySize,
    Vector2 earSize,
    Vector2 tailSize,
    Vector2 eyeSize,
    Vector2 armSize,
    Vector2 footSize)
{
    /// <summary>
    /// These four colours are the same for every pet. Blush is stored opaque, and the head painter
    /// lowers its alpha when it draws the cheeks.
    /// </summary>
    public static readonly SKColor eyeInk = new(0x3A, 0x24, 0x22);
    public static readonly SKColor blush = new(0xFF, 0x8F, 0xA8);
    public static readonly SKColor mouthInk = new(0x6A, 0x2E, 0x2A);
    public static readonly SKColor tongue = new(0xFF, 0x7E, 0x96);

    /// <summary>
    /// The name becomes part of the picture path, as in "Pets/Dog", so changing it changes the path
    /// under which the sprites are found. The dog's inner colour fills its whole ear, not just a
    /// lining.
    /// </summary>
    public static readonly PetLook dog = new(CharacterType.DOG, "Dog",
        fur: new SKColor(0xD9, 0xA0, 0x62), patch: new SKColor(0xFF, 0xEB, 0xC8), dark: new SKColor(0x9A, 0x5E, 0x34),
        inner: new SKColor(0xB8, 0x74, 0x42), nose: new SKColor(0x4A, 0x30, 0x2A),
        headSize: new(1.5f, 1.23f), bodySize: new(1.12f, 0.99f), earSize: new(0.44f, 0.814f), tailSize: new(0.3f, 0.76f),
        eyeSize: new(0.297f, 0.363f), armSize: new(0.33f, 0.55f), footSize: new(0.44f, 0.286f));

    public static readonly PetLook cat = new(CharacterType.CAT, "Cat",
        fur: new SKColor(0x9C, 0xA8, 0xC8), patch: new SKColor(0xFB, 0xFB, 0xFF), dark: new SKColor(0x6C, 0x78, 0x9E),
        inner: new SKColor(0xFF, 0xB4, 0xC8), nose: new SKColor(0xFF, 0x86, 0xA6),
        headSize: new(1.52f, 1.19f), bodySize: new(1.06f, 0.946f), earSize: new(0.44f, 0.506f), tailSize: new(0.22f, 1.06f),
        eyeSize: new(0.308f, 0.363f), armSize: new(0.308f, 0.55f), footSize: new(0.396f, 0.264f));

    public static readonly PetLook tiger = new(CharacterType.TIGER, "Tiger",
        fur: new SKColor(0xFF, 0x9A, 0x2E), patch: new SKColor(0xFF, 0xF8, 0xEC), dark: new SKColor(0x3A, 0x2A, 0x2E),
        inner: new SKColor(0xFF, 0xE2, 0xC4), nose: new SKColor(0xE8, 0x6A, 0x74),
        headSize: new(1.56f, 1.23f), bodySize: new(1.17f, 0.99f), earSize: new(0.396f, 0.374f), tailSize: new(0.242f, 0.99f),
        eyeSize: new(0.286f, 0.341f), armSize: new(0.341f, 0.572f), footSize: new(0.462f, 0.297f));

    public static readonly PetLook bunny = new(CharacterType.BUNNY, "Bunny",
        fur: new SKColor(0xFA, 0xF6, 0xFA), patch: new SKColor(0xFF, 0xE6, 0xEE), dark: new SKColor(0xC6, 0xB4, 0xCC),
        inner: new SKColor(0xFF, 0xAE, 0xC6), nose: new SKColor(0xFF, 0x7E, 0xA0),
        headSize: new(1.26f, 1.02f), bodySize: new(0.94f, 0.84f), earSize: new(0.3f, 0.8f), tailSize: new(0.34f, 0.32f),
        eyeSize: new(0.27f, 0.32f), armSize: new(0.27f, 0.46f), footSize: new(0.42f, 0.24f));

    /// <summary>
    /// The ear is wider than tall, 0.378 by 0.21, because it is painted lying sideways with its
    /// root on the right.
    /// </summary>
    public static readonly PetLook giraffe = new(CharacterType.GIRAFFE, "Giraffe",
        fur: new SKColor(0xFF, 0xD2, 0x4A), patch: new SKColor(0xFF, 0xEF, 0xC0), dark: new SKColor(0xB8, 0x6A, 0x2C),
        inner: new SKColor(0xFF, 0xB8, 0x8C), nose: new SKColor(0x8A, 0x4E, 0x28),
        headSize: new(1.26f, 1.1f), bodySize: new(0.966f, 0.84f), earSize: new(0.378f, 0.21f), tailSize: new(0.189f, 0.63f),
        eyeSize: new(0.242f, 0.294f), armSize: new(0.273f, 0.546f), footSize: new(0.357f, 0.252f));

    /// <summary>
    /// Must stay below the five records: static fields are initialised in the order they are
    /// written, so placed above them it would hold nulls. Each entry gets its own atlas.
    /// </summary>
    public static readonly PetLook[] all = { dog, cat, tiger, bunny, giraffe };

    /// <summary>
    /// Throws for a type without a record, so a new pet needs a case here as well as an entry in
    /// all.
    /// </summary>
    public static PetLook Of(CharacterType type) => type switch
    {
        CharacterType.DOG => dog,
        CharacterType.CAT => cat,
        CharacterType.TIGER => tiger,
        CharacterType.BUNNY => bunny,
        CharacterType.GIRAFFE => giraffe,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a pet."),
    };
}
