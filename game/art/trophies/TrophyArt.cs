using PetMeadow.Game.Core.Vocabulary;
using SkiaSharp;

namespace PetMeadow.Game.Art.Trophies;

/// <summary>
/// The trophies of the mini-game levels, fifteen a pet: each a small picture of what that level
/// asks of the child, in a medal whose metal climbs from bronze to silver to gold as the levels
/// get harder, with the level's number on the pet's ribbon. Locked levels show the same picture
/// through the greyscale material. Painted on first use, like every picture.
/// </summary>
public static class TrophyArt
{
    public const int LEVELS = 15;
    public const int WIDTH = 240, HEIGHT = 264;

    /// <summary>The middle of the medal's round window and its radius, in picture pixels.</summary>
    internal const float CX = 120f, CY = 116f, WINDOW = 82f;

    /// <summary>The five pets that have a mini game, in the order of their type.</summary>
    public static readonly CharacterType[] Pets = { CharacterType.DOG, CharacterType.CAT, CharacterType.TIGER, CharacterType.BUNNY, CharacterType.GIRAFFE };

    static readonly string[][] paths = BuildPaths();

    static string[][] BuildPaths()
    {
        var all = new string[Pets.Length][];
        for (var p = 0; p < Pets.Length; p++)
        {
            all[p] = new string[LEVELS];
            for (var i = 0; i < LEVELS; i++) all[p][i] = "Trophies/" + Pets[p].ToString().ToLowerInvariant() + "/level" + (i + 1);
        }
        return all;
    }

    /// <summary>
    /// The resource path of a pet's trophy for a level, by 0-based level index (as the level
    /// tree and the level-end panel count them): "Trophies/dog/level1" is the first level's.
    /// Null for a pet without a mini game or an index outside 0..14.
    /// </summary>
    public static string? Path(CharacterType pet, int levelIndex)
    {
        var p = (int)pet;
        if (p < 0 || p >= Pets.Length || levelIndex < 0 || levelIndex >= LEVELS) return null;
        return paths[p][levelIndex];
    }

    /// <summary>
    /// A pet's fifteen trophies, index = 0-based level, for the arrays the level tree and the
    /// level-end panel are given. Paints any not painted yet, on the calling thread.
    /// </summary>
    public static Sprite[] Sprites(CharacterType pet)
    {
        var p = (int)pet;
        if (p < 0 || p >= Pets.Length) return Array.Empty<Sprite>();
        var sprites = new Sprite[LEVELS];
        for (var i = 0; i < LEVELS; i++) sprites[i] = Resources.Load<Sprite>(paths[p][i])!;
        return sprites;
    }

    /// <summary>Paints one trophy: the level's scene in the window, the medal round it, the number on the ribbon.</summary>
    public static Picture Paint(CharacterType pet, int levelIndex)
    {
        var level = Math.Clamp(levelIndex, 0, LEVELS - 1) + 1;
        var name = Path(pet, levelIndex) ?? "Trophies/unknown";
        return Painter.Paint(name, WIDTH, HEIGHT, c =>
        {
            TrophyFrame.Back(c, level);
            c.Save();
            using (var window = Painter.Circle(CX, CY, WINDOW)) c.ClipPath(window, SKClipOperation.Intersect, true);
            // Each level lays out its pieces its own way, the same way every time.
            var rnd = new Random((int)pet * 101 + level * 7919);
            switch (pet)
            {
                case CharacterType.DOG: DogTrophies.Scene(c, level, rnd); break;
                case CharacterType.CAT: CatTrophies.Scene(c, level, rnd); break;
                case CharacterType.TIGER: TigerTrophies.Scene(c, level, rnd); break;
                case CharacterType.BUNNY: BunnyTrophies.Scene(c, level, rnd); break;
                case CharacterType.GIRAFFE: GiraffeTrophies.Scene(c, level, rnd); break;
            }
            c.Restore();
            TrophyFrame.Front(c, level, Ribbon(pet));
        });
    }

    /// <summary>The ribbon of each pet's medals.</summary>
    static SKColor Ribbon(CharacterType pet) => pet switch
    {
        CharacterType.DOG => new SKColor(0x4F, 0xA8, 0xF0),
        CharacterType.CAT => new SKColor(0xA7, 0x7B, 0xE8),
        CharacterType.TIGER => new SKColor(0xFF, 0x84, 0x3A),
        CharacterType.BUNNY => new SKColor(0xFF, 0x7F, 0xB6),
        _ => new SKColor(0x35, 0xBE, 0x96),
    };
}
