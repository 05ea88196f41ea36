/*
 * Turns a SoundFx value into an audio clip by drawing it in code and mastering the result. Make is
 * the way in: it reads the loop length, creates a canvas of that length, lets Draw fill it and
 * passes the trimmed result to Mastering. Draw sends two numeric ranges of the enum to VoiceLine
 * and FoodLine and looks up other values in the recipes table, whose entries call the canvas
 * directly or go through shared helpers such as Eat, Win and Firework. Both the order of the enum
 * and the table therefore decide what is heard. The table is the only static state and is only
 * read once filled, while the seed travels as an argument.
 */
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Sound;

namespace PetMeadow.Game.Audio;

/// <summary>
/// How every effect of the game is made. Each is drawn into a canvas from a handful of gestures
/// (pops, chimes, boings, whooshes, thuds, pet voices) and seeded by its own name, so the same
/// value always sounds the same. Sounds that are played looping are drawn on a looping canvas.
/// </summary>
internal static class EffectRecipes
{
    /// <summary>
    /// Turns a note number into hertz for Chime and Note, which take frequencies: M(69) is 440 and
    /// 12 more doubles it, so M(81) is 880 and M(84) about 1046.5.
    /// </summary>
    static float M(float midi) => Dsp.MidiToHz(midi);

    /// <summary>How one effect is drawn, and the seconds of its loop when it is played looping (0 for one-shots).</summary>
    readonly struct Recipe(float loopSeconds, Action<SoundCanvas, uint> draw)
    {
        public readonly float LoopSeconds = loopSeconds;
        public readonly Action<SoundCanvas, uint> Draw = draw;

        /// <summary>
        /// Chains to the primary constructor with a loop length of 0, which is what marks an entry
        /// as a one-shot; a looping entry has to give its seconds first.
        /// </summary>
        public Recipe(Action<SoundCanvas, uint> draw) : this(0f, draw) { }
    }

    /// <summary>Seconds of the loop for the effects that are played looping; 0 for one-shots.</summary>
    public static float LoopSeconds(SoundFx fx) => recipes.TryGetValue(fx, out var recipe) ? recipe.LoopSeconds : 0f;

    /// <summary>
    /// The clip depends on fx alone, because name is only handed on to the mastering step.
    /// GameSounds calls this lazily with the file name, and MakeEffect calls it with the enum name;
    /// both get the same drawing.
    /// </summary>
    public static Engine.Audio.AudioClip Make(SoundFx fx, string name)
    {
        var loopSeconds = LoopSeconds(fx);
        // A length above 0 sets both the canvas size and its looping flag. One-shots get 4 seconds
        // to draw in, so a longer gesture needs this number raised; the longest firework, for
        // example, starts its crackle at 0.8.
        var canvas = new SoundCanvas(loopSeconds > 0f ? loopSeconds : 4f, loopSeconds > 0f);
        // The seed hashes the enum member's name, not the file name, so renaming a member changes
        // the random details of its sound.
        Draw(fx, canvas, Dsp.Hash(fx.ToString()));
        return Mastering.Finish(name, canvas.Trimmed(), Mastering.EFFECT_LOUDNESS_DB);
    }

    static void Draw(SoundFx fx, SoundCanvas c, uint seed)
    {
        // The range tests below work on the numeric value, so members added or moved inside a
        // block shift which pet and line the later ones get.
        var v = (int)fx;
        // Both ranges are tested before the table, so a recipe added for a value inside them would
        // not be drawn, although LoopSeconds would still report its length.
        if (v >= (int)SoundFx.DogVOBubbleBurst && v <= (int)SoundFx.TigerVOPet03)
        {
            VoiceLine(c, (Pet)((v - (int)SoundFx.DogVOBubbleBurst) / 10), (v - (int)SoundFx.DogVOBubbleBurst) % 10, seed);
            return;
        }
        if (v >= (int)SoundFx.DogFoodBurger && v <= (int)SoundFx.TigerFoodWaffle)
        {
            // Each pet owns six consecutive values here: offset 13 gives block 13 / 6 = 2, the
            // bunny. The position inside the block is dropped, so a pet's six lines differ only
            // through their seeds. FoodPet maps the block because this range has its own pet
            // order.
            FoodLine(c, FoodPet((v - (int)SoundFx.DogFoodBurger) / 6), seed);
            return;
        }
        // A value without an entry still makes a sound instead of throwing, and LoopSeconds gives
        // 0 for it, so it is drawn as a one-shot.
        if (recipes.TryGetValue(fx, out var recipe)) recipe.Draw(c, seed);
        else c.Pop(0f, 600f, 0.5f);
    }

    // Every effect with a drawing of its own; the pets' voice lines and food lines are drawn by
    // block in Draw, and anything else gets a plain pop.
    static readonly Dictionary<SoundFx, Recipe> recipes = new()
    {
        [SoundFx.StartButtonClick] = new(static (c, seed) =>
        {
            c.Pop(0f, 480f, 0.5f);
            c.Chime(0.03f, M(84), 0.3f, 0.25f);
            c.Chime(0.09f, M(91), 0.25f, 0.3f);
        }),
        [SoundFx.GeneralClick] = new(static (c, seed) => c.Pop(0f, 700f, 0.6f)),
        [SoundFx.ItemSelectionClick] = new(static (c, seed) =>
        {
            c.Pop(0f, 900f, 0.5f);
            c.Chime(0.02f, M(88), 0.18f, 0.15f);
        }),
        [SoundFx.Error] = new(static (c, seed) =>
        {
            // The second note is five semitones lower, about 294 Hz after 392, and starts at 0.14
            // while the first, 0.22 long, is still sounding.
            c.Note(Instrument.Marimba, 0f, 0.22f, M(67), 0.5f);
            c.Note(Instrument.Marimba, 0.14f, 0.35f, M(62), 0.5f);
        }),
        [SoundFx.ActivityIntro] = new(static (c, seed) =>
        {
            // Run is given plain note numbers, not hertz, so these must not be wrapped in M as the
            // pitches for Chime and Note are. Here 72, 76, 79, 84 climb a major chord up to the
            // octave.
            c.Run(Instrument.Bell, 0f, 0.07f, 0.5f, 0.35f, 72, 76, 79, 84);
            c.Sparkle(0.25f, 0.4f, 6, 0.12f, seed);
        }),
        [SoundFx.PopUpOpen] = new(static (c, seed) =>
        {
            c.Whoosh(0f, 0.18f, 600f, 2500f, 0.3f, seed);
            c.Pop(0.12f, 800f, 0.5f);
        }),
        [SoundFx.UIPurchase] = new(static (c, seed) =>
        {
            c.Chime(0f, M(88), 0.4f, 0.3f);
            c.Chime(0.08f, M(95), 0.4f, 0.4f);
            c.Sparkle(0.1f, 0.3f, 5, 0.1f, seed);
        }),
        [SoundFx.RingClickSparkle] = new(static (c, seed) =>
        {
            c.Sparkle(0f, 0.35f, 8, 0.25f, seed, 3000f, 6000f);
            c.Chime(0f, M(96), 0.2f, 0.3f);
        }),
        [SoundFx.HeartBubblePop] = new(static (c, seed) =>
        {
            c.Pop(0f, 600f, 0.6f);
            c.Chime(0.03f, M(91), 0.2f, 0.2f);
        }),
        [SoundFx.CharBubbleExplode] = new(static (c, seed) =>
        {
            c.Pop(0f, 350f, 0.6f);
            c.NoiseBand(0f, 0.12f, 2500f, 800f, 1f, 0.3f, seed, 0.002f, 0.05f, 0.04f);
            c.Sparkle(0.05f, 0.5f, 10, 0.15f, seed);
        }),
        [SoundFx.CharBubbleStrugle] = new(1.6f, static (c, seed) =>
        {
            // The second boing starts at 0.8, half of the 1.6 second loop, so the gap back to the
            // first one is also 0.8 and the rhythm stays even across the seam. Changing the loop
            // length means moving it too.
            c.Boing(0f, 0.8f, c.Fit(260f), 0.4f, 9f);
            c.Boing(0.8f, 0.8f, c.Fit(300f), 0.4f, 9f);
        }),
        [SoundFx.DogGameAmbience] = new(8f, static (c, seed) => Meadow(c, seed)),
        [SoundFx.DogGameAimPull] = new(static (c, seed) => c.Tone(0f, 0.6f, 200f, 420f, 0.4f, [1f, 0.3f, 0.1f], 0.05f, 0.1f, 0f, 14f, 0.03f)),
        [SoundFx.DogGameRelease] = new(static (c, seed) =>
        {
            c.Whoosh(0f, 0.35f, 500f, 3000f, 0.5f, seed);
            c.Boing(0f, 0.4f, 330f, 0.3f);
        }),
        [SoundFx.DogGameWallHit01] = new(static (c, seed) =>
        {
            c.Thud(0f, 110f, 0.7f);
            c.Boing(0.02f, 0.3f, 200f, 0.25f);
        }),
        [SoundFx.DogGameWallHit02] = new(static (c, seed) =>
        {
            c.Thud(0f, 140f, 0.7f);
            c.Pop(0.01f, 300f, 0.3f);
        }),
        [SoundFx.DogGameStarCollected] = new(static (c, seed) =>
        {
            c.Run(Instrument.Bell, 0f, 0.06f, 0.4f, 0.35f, 84, 88, 91);
            c.Sparkle(0.1f, 0.3f, 5, 0.12f, seed);
        }),
        [SoundFx.DogGameHedgehogHit] = new(static (c, seed) =>
        {
            c.Boing(0f, 0.4f, 240f, 0.4f, rising: false);
            c.Tone(0.05f, 0.12f, 1400f, 1850f, 0.2f, [1f, 0.2f], 0.005f, 0.04f);
        }),
        [SoundFx.TigerGameHedgehogHit] = new(static (c, seed) =>
        {
            c.Boing(0f, 0.4f, 210f, 0.4f, rising: false);
            c.Tone(0.05f, 0.12f, 1400f, 1850f, 0.2f, [1f, 0.2f], 0.005f, 0.04f);
        }),
        [SoundFx.GiraffeGameCakeRelease] = new(static (c, seed) => c.Whoosh(0f, 0.3f, 1500f, 500f, 0.4f, seed)),
        [SoundFx.GiraffeGameCakeDrop] = new(static (c, seed) =>
        {
            c.Thud(0f, 90f, 0.6f);
            c.NoiseBand(0f, 0.15f, 900f, 400f, 1.5f, 0.3f, seed, 0.003f, 0.05f, 0.05f);
        }),
        [SoundFx.GiraffeGamePullUp] = new(static (c, seed) => c.Tone(0f, 0.5f, 300f, 900f, 0.35f, [1f, 0.2f], 0.03f, 0.08f, 0f, 6f, 0.01f)),
        [SoundFx.GiraffeGameCakeFly] = new(static (c, seed) => c.Whoosh(0f, 0.6f, 400f, 2000f, 0.45f, seed)),
        [SoundFx.CatGamePuzzlePieceSpawn] = new(static (c, seed) =>
        {
            c.Pop(0f, 700f, 0.5f);
            c.Sparkle(0.03f, 0.2f, 4, 0.12f, seed);
        }),
        [SoundFx.CatGameGoodPiecePlaced] = new(static (c, seed) =>
        {
            c.Pop(0f, 450f, 0.5f);
            c.Run(Instrument.Bell, 0.05f, 0.07f, 0.4f, 0.3f, 79, 84);
        }),
        [SoundFx.CatGameBadPiecePlaced] = new(static (c, seed) =>
        {
            c.Note(Instrument.Marimba, 0f, 0.25f, M(64), 0.45f);
            c.Note(Instrument.Marimba, 0.12f, 0.3f, M(60), 0.45f);
            PetVoice.Say(c, 0.2f, Pet.Cat, Mood.Sad, 1, seed, 1f, false, 0.3f);
        }),
        [SoundFx.HairClipper] = new(1f, static (c, seed) =>
        {
            c.LoopTone(110f, [1f, 0.5f, 0.33f, 0.25f, 0.2f, 0.12f], 0.25f, 20f, 0.3f);
            c.SteadyNoise(3000f, 1f, 0.05f, seed);
        }),
        [SoundFx.HairDryer] = new(2f, static (c, seed) =>
        {
            c.SteadyNoise(1200f, 0.5f, 0.3f, seed, 1.5f, 0.15f);
            // The second layer gets seed + 1 so that it is not given the same seed as the first;
            // equal seeds make Noise repeat the same sequence.
            c.SteadyNoise(300f, 0.7f, 0.15f, seed + 1);
            c.LoopTone(180f, [1f, 0.3f], 0.04f);
        }),
        [SoundFx.HairCurler] = new(static (c, seed) =>
        {
            c.Tone(0f, 0.5f, 400f, 900f, 0.3f, [1f, 0.25f], 0.02f, 0.08f, 0f, 12f, 0.05f);
            c.Boing(0.35f, 0.35f, 500f, 0.3f);
        }),
        [SoundFx.HairIron] = new(static (c, seed) =>
        {
            c.Pop(0f, 500f, 0.4f);
            c.NoiseBand(0.02f, 0.6f, 4000f, 3000f, 0.8f, 0.3f, seed, 0.03f, 0.3f);
        }),
        [SoundFx.HairScissors] = new(static (c, seed) =>
        {
            for (var i = 0; i < 2; i++)
            {
                // The two snips start at 0 and 0.18, and adding i to the seed gives each its own
                // noise.
                var t = i * 0.18f;
                c.NoiseBand(t, 0.05f, 5000f, 4000f, 2f, 0.4f, seed + (uint)i, 0.001f, 0.02f, 0.015f);
                c.Tone(t, 0.06f, 2200f, 1800f, 0.15f, Instrument.PureSine, 0.001f, 0.02f, 0.02f);
            }
        }),
        [SoundFx.HairBrush] = new(static (c, seed) =>
        {
            c.Whoosh(0f, 0.25f, 1500f, 3000f, 0.35f, seed);
            c.Whoosh(0.28f, 0.25f, 1500f, 3000f, 0.35f, seed + 1);
        }),
        [SoundFx.HairTwister] = new(static (c, seed) =>
        {
            c.Whoosh(0f, 0.5f, 500f, 2500f, 0.35f, seed);
            c.Tone(0f, 0.5f, 500f, 1000f, 0.2f, [1f, 0.2f], 0.02f, 0.1f, 0f, 10f, 0.04f);
        }),
        [SoundFx.FoodGiveWithPlate] = new(static (c, seed) =>
        {
            c.Chime(0f, M(93), 0.3f, 0.15f);
            // M(98) is about 2349 Hz and the factor 1.01 lifts it to about 2373, some 17 cents
            // sharp. With the 3 millisecond delay, the two chimes sound as one slightly sour
            // clink, not as a clean interval.
            c.Chime(0.003f, M(98) * 1.01f, 0.15f, 0.12f);
            c.Pop(0.05f, 500f, 0.4f);
        }),
        [SoundFx.FoodGiveWithoutPlate] = new(static (c, seed) => c.Pop(0f, 550f, 0.55f)),
        [SoundFx.FoodNewAppear] = new(static (c, seed) =>
        {
            c.Pop(0f, 650f, 0.5f);
            c.Sparkle(0.04f, 0.3f, 5, 0.12f, seed);
        }),
        [SoundFx.FoodEatingDog] = new(static (c, seed) => Eat(c, Pet.Dog, seed)),
        [SoundFx.FoodEatingCat] = new(static (c, seed) => Eat(c, Pet.Cat, seed)),
        [SoundFx.FoodEatingBunny] = new(static (c, seed) => Eat(c, Pet.Bunny, seed)),
        [SoundFx.FoodEatingTiger] = new(static (c, seed) => Eat(c, Pet.Tiger, seed)),
        [SoundFx.FoodEatingGiraffe] = new(static (c, seed) => Eat(c, Pet.Giraffe, seed)),
        [SoundFx.FoodDrinkingDog] = new(static (c, seed) => Drink(c, Pet.Dog, seed)),
        [SoundFx.FoodDrinkingCat] = new(static (c, seed) => Drink(c, Pet.Cat, seed)),
        [SoundFx.FoodDrinkingBunny] = new(static (c, seed) => Drink(c, Pet.Bunny, seed)),
        [SoundFx.FoodDrinkingTiger] = new(static (c, seed) => Drink(c, Pet.Tiger, seed)),
        [SoundFx.FoodDrinkingGiraffe] = new(static (c, seed) => Drink(c, Pet.Giraffe, seed)),
        [SoundFx.FoodUnlockStars] = new(static (c, seed) =>
        {
            c.Run(Instrument.Bell, 0f, 0.06f, 0.5f, 0.3f, 79, 84, 88, 91, 96);
            c.Sparkle(0.2f, 0.4f, 8, 0.12f, seed);
        }),
        [SoundFx.BunnyGameJump] = new(static (c, seed) =>
        {
            c.Boing(0f, 0.35f, 420f, 0.45f);
            c.Tone(0f, 0.2f, 500f, 1100f, 0.2f, [1f, 0.1f], 0.005f, 0.06f);
        }),
        [SoundFx.BunnyGameLandOnCloud] = new(static (c, seed) =>
        {
            c.NoiseBand(0f, 0.25f, 600f, 300f, 0.7f, 0.35f, seed, 0.01f, 0.1f, 0.08f);
            c.Tone(0f, 0.15f, 220f, 160f, 0.2f, Instrument.PureSine, 0.005f, 0.05f, 0.05f);
        }),
        [SoundFx.BunnyGameBirdHit] = new(static (c, seed) =>
        {
            // Two falling chirps, each 0.09 long, start at 0 and 0.11, which leaves a gap of 0.02
            // between them; the thud lands during the first.
            c.Tone(0f, 0.09f, 1900f, 1300f, 0.25f, [1f, 0.3f], 0.003f, 0.03f);
            c.Tone(0.11f, 0.09f, 1800f, 1200f, 0.22f, [1f, 0.3f], 0.003f, 0.03f);
            c.Thud(0.04f, 160f, 0.4f);
        }),
        [SoundFx.BunnyGameParachute] = new(static (c, seed) =>
        {
            c.Whoosh(0f, 0.4f, 300f, 1200f, 0.45f, seed);
            c.NoiseBand(0.2f, 0.25f, 250f, 150f, 0.7f, 0.3f, seed + 1, 0.01f, 0.08f, 0.08f);
        }),
        [SoundFx.BunnyPlaneFly] = new(2f, static (c, seed) =>
        {
            c.LoopTone(95f, [1f, 0.6f, 0.4f, 0.3f, 0.2f], 0.22f, 24f, 0.6f);
            c.SteadyNoise(800f, 0.7f, 0.06f, seed);
        }),
        [SoundFx.TigerGameDrumRoll] = new(1.5f, static (c, seed) => DrumRoll(c, seed)),
        [SoundFx.TigerGameCount3] = new(static (c, seed) => Beep(c, 72, 0.25f)),
        [SoundFx.TigerGameCount2] = new(static (c, seed) => Beep(c, 74, 0.25f)),
        [SoundFx.TigerGameCount1] = new(static (c, seed) => Beep(c, 76, 0.25f)),
        [SoundFx.TigerGameStart] = new(static (c, seed) =>
        {
            // The three count beeps climb 72, 74, 76 for 0.25 each; this one jumps to 84, an
            // octave above the first, and lasts 0.6 so that the start stands out.
            Beep(c, 84, 0.6f);
            c.Note(Instrument.SoftSquare, 0f, 0.6f, M(79), 0.2f);
            c.Whoosh(0.05f, 0.4f, 600f, 3000f, 0.25f, seed);
        }),
        [SoundFx.TigerGameBallRolling] = new(2f, static (c, seed) =>
        {
            c.SteadyNoise(180f, 0.6f, 0.3f, seed, 6f, 0.3f);
            c.SteadyNoise(90f, 0.7f, 0.2f, seed + 1);
        }),
        [SoundFx.TigerGameSwipe] = new(static (c, seed) => c.Whoosh(0f, 0.22f, 800f, 3500f, 0.5f, seed)),
        [SoundFx.TigerGameJump] = new(static (c, seed) =>
        {
            c.Boing(0f, 0.3f, 350f, 0.4f);
            c.Whoosh(0f, 0.25f, 600f, 2000f, 0.2f, seed);
        }),
        [SoundFx.TigerGameLanding] = new(static (c, seed) => c.Thud(0f, 100f, 0.6f)),
        [SoundFx.TigerGameObstacleHit] = new(static (c, seed) =>
        {
            c.Thud(0f, 130f, 0.6f);
            c.Boing(0.02f, 0.35f, 260f, 0.3f, rising: false);
            c.Note(Instrument.Marimba, 0.1f, 0.3f, M(60), 0.3f);
        }),
        [SoundFx.TigerGameCandyCollected] = new(static (c, seed) =>
        {
            c.Chime(0f, M(88), 0.35f, 0.25f);
            c.Chime(0.06f, M(91), 0.35f, 0.3f);
        }),
        [SoundFx.GiftAppear] = new(static (c, seed) =>
        {
            c.Sparkle(0f, 0.6f, 10, 0.2f, seed);
            c.Run(Instrument.Bell, 0f, 0.08f, 0.5f, 0.25f, 72, 79, 84, 91);
        }),
        [SoundFx.GiftOpen] = new(static (c, seed) =>
        {
            c.Pop(0f, 400f, 0.6f);
            c.Run(Instrument.Bell, 0.05f, 0.06f, 0.6f, 0.3f, 84, 88, 91, 96);
            c.Sparkle(0.1f, 0.6f, 10, 0.15f, seed);
        }),
        [SoundFx.WinSound] = new(static (c, seed) => Fanfare(c, seed, false)),
        [SoundFx.MiniGameComplete] = new(static (c, seed) => Fanfare(c, seed, true)),
        [SoundFx.LoseSound] = new(static (c, seed) =>
        {
            // The notes fall 67, 64, 60, each starting as the one before ends; the last is held
            // for 0.7, so the tune ends at 1.3.
            c.Note(Instrument.Clarinet, 0f, 0.3f, M(67), 0.35f);
            c.Note(Instrument.Clarinet, 0.3f, 0.3f, M(64), 0.35f);
            c.Note(Instrument.Clarinet, 0.6f, 0.7f, M(60), 0.35f);
        }),
        [SoundFx.Firework1] = new(static (c, seed) => Firework(c, seed, 0.55f, 1700f)),
        [SoundFx.Firework2] = new(static (c, seed) => Firework(c, seed, 0.7f, 1400f)),
        [SoundFx.Firework3] = new(static (c, seed) => Firework(c, seed, 0.45f, 2100f)),
        [SoundFx.DogGameWin] = new(static (c, seed) => Win(c, Pet.Dog, seed)),
        [SoundFx.CatGameWin] = new(static (c, seed) => Win(c, Pet.Cat, seed)),
        [SoundFx.BunnyGameWin] = new(static (c, seed) => Win(c, Pet.Bunny, seed)),
        [SoundFx.GiraffeGameWin] = new(static (c, seed) => Win(c, Pet.Giraffe, seed)),
        [SoundFx.TigerGameWin] = new(static (c, seed) => Win(c, Pet.Tiger, seed)),
        [SoundFx.DogGameLose] = new(static (c, seed) => Lose(c, Pet.Dog, seed)),
        [SoundFx.BunnyGameLose] = new(static (c, seed) => Lose(c, Pet.Bunny, seed)),
        [SoundFx.GiraffeGameLose] = new(static (c, seed) => Lose(c, Pet.Giraffe, seed)),
        [SoundFx.TigerGameLose] = new(static (c, seed) => Lose(c, Pet.Tiger, seed)),
        [SoundFx.GiraffeVOGameYes] = new(static (c, seed) => PetVoice.Say(c, 0f, Pet.Giraffe, Mood.Happy, 2, seed)),
        [SoundFx.GiraffeVOGameNo] = new(static (c, seed) => PetVoice.Say(c, 0f, Pet.Giraffe, Mood.Sad, 2, seed)),
        [SoundFx.GiraffeGameNo01] = new(static (c, seed) => PetVoice.Say(c, 0f, Pet.Giraffe, Mood.Sad, 1, seed)),
        [SoundFx.GiraffeGameNo02] = new(static (c, seed) => PetVoice.Say(c, 0f, Pet.Giraffe, Mood.Sad, 2, seed, 0.92f)),
        [SoundFx.GiraffeGameHeHee] = new(static (c, seed) => PetVoice.Say(c, 0f, Pet.Giraffe, Mood.Happy, 4, seed, 1.6f)),
        [SoundFx.GiraffeGameCatEat] = new(static (c, seed) => Eat(c, Pet.Cat, seed)),
        [SoundFx.GiraffeGameDogEat] = new(static (c, seed) => Eat(c, Pet.Dog, seed)),
        [SoundFx.GiraffeGameBunnyEat] = new(static (c, seed) => Eat(c, Pet.Bunny, seed)),
        [SoundFx.GiraffeGameTigerEat] = new(static (c, seed) => Eat(c, Pet.Tiger, seed)),
    };

    /// <summary>The food blocks run Dog, Cat, Bunny, Giraffe, Tiger.</summary>
    static Pet FoodPet(int block) => block switch { 0 => Pet.Dog, 1 => Pet.Cat, 2 => Pet.Bunny, 3 => Pet.Giraffe, _ => Pet.Tiger };

    /// <summary>
    /// Chooses mood, count, pitch factor and mouth shape for one of a pet's ten lines; line is the
    /// remainder from Draw and so lies in 0 to 9.
    /// </summary>
    static void VoiceLine(SoundCanvas c, Pet pet, int line, uint seed)
    {
        switch (line)
        {
            case 0: PetVoice.Say(c, 0f, pet, Mood.Happy, 3, seed, 1.2f); break;
            case 1: PetVoice.Say(c, 0f, pet, Mood.Happy, 1, seed, 1.05f); break;
            case <= 6: PetVoice.Say(c, 0f, pet, Mood.Happy, 2 + line % 2, seed, 1f + 0.04f * line); break;
            default: PetVoice.Say(c, 0f, pet, Mood.Happy, 2, seed, 0.92f, line == 8); break;
        }
    }

    /// <summary>"Mmm, yummy": a closed-mouth hum of delight, then an open happy syllable.</summary>
    static void FoodLine(SoundCanvas c, Pet pet, uint seed)
    {
        // Say returns a time that places the second part, so the gap of 0.02 holds however long
        // the hum turns out to be.
        var t = PetVoice.Say(c, 0f, pet, Mood.Happy, 1, seed, 0.95f, mouthClosed: true);
        // The lowest seed bit picks a count of 1 or 2. Shifting by 3 then drops that bit and gives
        // this part a different seed from the hum: seed 11 gives count 2 and seed 1.
        PetVoice.Say(c, t + 0.02f, pet, Mood.Happy, 1 + (int)(seed % 2), seed >> 3, 1.1f);
    }

    /// <summary>
    /// Base pitch of a pet's bites, which Drink doubles for its gulps. The dog has no arm of its
    /// own and takes the default of 170, as would a pet added later.
    /// </summary>
    static float BiteHz(Pet pet) => pet switch { Pet.Bunny => 240f, Pet.Cat => 200f, Pet.Giraffe => 130f, Pet.Tiger => 120f, _ => 170f };

    /// <summary>
    /// Four crunches 0.17 apart, then a quiet closed-mouth hum. The giraffe mini-game entries reuse
    /// this for the other pets, so a change here is heard in both places.
    /// </summary>
    static void Eat(SoundCanvas c, Pet pet, uint seed)
    {
        var hz = BiteHz(pet);
        for (var b = 0; b < 4; b++)
        {
            var t = b * 0.17f;
            c.NoiseBand(t, 0.07f, 1800f, 1200f, 1.2f, 0.35f, seed + (uint)b, 0.003f, 0.03f, 0.025f);
            // The body of the bite drops to 70% of its pitch, for the dog from 170 to 119 Hz.
            c.Tone(t, 0.06f, hz, hz * 0.7f, 0.25f, [1f, 0.2f], 0.003f, 0.02f, 0.03f);
        }
        // The last crunch starts at 0.51 and ends at 0.58, so the hum at 0.72 follows after a
        // short pause. More bites or wider spacing would need this time moved.
        PetVoice.Say(c, 0.72f, pet, Mood.Happy, 1, seed, 1f, mouthClosed: true, 0.4f);
    }

    /// <summary>
    /// Four gulps 0.2 apart, each a falling tone with a small pop in its middle, then a quiet happy
    /// voice once the last tone has ended at 0.72.
    /// </summary>
    static void Drink(SoundCanvas c, Pet pet, uint seed)
    {
        var hz = BiteHz(pet) * 2f;
        var r = new Noise(seed);
        for (var g = 0; g < 4; g++)
        {
            var t = g * 0.2f;
            // One draw per gulp moves the pitch by up to 10% either way: the dog's 340 Hz lands
            // between 306 and 374. Another draw from r in this loop would change the later gulps.
            var f = hz * r.Range(0.9f, 1.1f);
            c.Tone(t, 0.12f, f * 1.5f, f, 0.4f, [1f, 0.1f], 0.004f, 0.04f, 0.05f);
            c.Pop(t + 0.06f, f * 2f, 0.15f);
        }
        PetVoice.Say(c, 0.85f, pet, Mood.Happy, 1, seed, 1.1f, amp: 0.4f);
    }

    /// <summary>
    /// Starts at time 0 and takes a note number, not hertz: 72 becomes about 523 Hz.
    /// </summary>
    static void Beep(SoundCanvas c, float midi, float length) =>
        c.Note(Instrument.SoftSquare, 0f, length, Dsp.MidiToHz(midi), 0.45f);

    /// <summary>
    /// The seed matters only when big is true, because the sparkle is the one step that uses it;
    /// the small version has no random part here.
    /// </summary>
    static void Fanfare(SoundCanvas c, uint seed, bool big)
    {
        c.Run(Instrument.Brass, 0f, 0.11f, 0.25f, 0.3f, 72, 76, 79);
        // The three brass notes start at 0, 0.11 and 0.22, so the chord falls almost where a
        // fourth would, at 0.33. Everything after the run hangs on this time.
        var chordAt = 0.34f;
        c.Note(Instrument.Brass, chordAt, big ? 0.9f : 0.7f, M(84), 0.35f);
        if (big)
        {
            // Fills in 76 and 79 below the top note 84 to make a full major chord, at 0.2 against
            // 0.35 so that the top note still leads.
            c.Note(Instrument.Brass, chordAt, 0.9f, M(76), 0.2f);
            c.Note(Instrument.Brass, chordAt, 0.9f, M(79), 0.2f);
            c.Sparkle(chordAt, 0.8f, 14, 0.15f, seed);
        }
        c.Chime(chordAt, M(96), 0.2f, 0.4f);
    }

    static void Win(SoundCanvas c, Pet pet, uint seed)
    {
        c.Run(Instrument.Bell, 0f, 0.09f, 0.5f, 0.3f, 72, 76, 79, 84);
        c.Sparkle(0.3f, 0.4f, 6, 0.12f, seed);
        // The last bell starts at 0.27, so the pet comes in at 0.42 over its ringing tail.
        PetVoice.Say(c, 0.42f, pet, Mood.Happy, 2, seed, 1.15f);
    }

    /// <summary>
    /// Three marimba notes step down 67, 65, 64, and the sad voice enters at 0.5, before the last
    /// note ends at 0.86.
    /// </summary>
    static void Lose(SoundCanvas c, Pet pet, uint seed)
    {
        c.Note(Instrument.Marimba, 0f, 0.3f, M(67), 0.35f);
        c.Note(Instrument.Marimba, 0.18f, 0.3f, M(65), 0.35f);
        c.Note(Instrument.Marimba, 0.36f, 0.5f, M(64), 0.35f);
        PetVoice.Say(c, 0.5f, pet, Mood.Sad, 2, seed);
    }

    /// <summary>
    /// Everything is timed from rise, the moment of the burst, so a variant needs only that time
    /// and a whistle pitch.
    /// </summary>
    static void Firework(SoundCanvas c, uint seed, float rise, float whistleHz)
    {
        // The whistle climbs from 40% of its pitch to the full value just as the burst begins: 680
        // to 1700 Hz for the first firework.
        c.Tone(0f, rise, whistleHz * 0.4f, whistleHz, 0.12f, [1f, 0.1f], 0.05f, 0.05f, 0f, 7f, 0.01f);
        c.NoiseBand(rise, 0.5f, 1500f, 400f, 0.6f, 0.5f, seed, 0.003f, 0.2f, 0.15f);
        c.Thud(rise, 70f, 0.5f);
        // Crackle and sparkle wait 0.1 after the burst, and their offsets of 7 and 11 keep their
        // seeds apart from the burst's and from each other.
        c.Crackle(rise + 0.1f, 0.8f, 25, 0.2f, seed + 7);
        c.Sparkle(rise + 0.1f, 0.6f, 6, 0.08f, seed + 11);
    }

    /// <summary>A drum roll that loops: even snare strokes, the tail of the last running into the first.</summary>
    static void DrumRoll(SoundCanvas c, uint seed)
    {
        const int strokes = 36;
        // Dividing the loop length by the stroke count keeps the gap across the seam equal to the
        // others: 1.5 / 36 is about 0.042 seconds. A stroke lasts 0.08, so neighbours overlap, and
        // the last one runs about 0.04 past the end.
        var spacing = c.Seconds / strokes;
        for (var i = 0; i < strokes; i++)
        {
            var t = i * spacing;
            // Strong and weak strokes alternate, so the stroke count must stay even: stroke 35 is
            // weak and the loop returns to a strong stroke 0. An odd count would put two strong
            // ones together.
            var amp = i % 2 == 0 ? 0.3f : 0.24f;
            c.NoiseBand(t, 0.08f, 2000f, 1800f, 0.7f, amp, seed + (uint)i, 0.001f, 0.03f, 0.03f);
            c.Tone(t, 0.06f, 200f, 180f, 0.1f, Instrument.PureSine, 0.001f, 0.02f, 0.02f);
        }
    }

    /// <summary>A meadow that loops: soft wind with a slow swell and birds chirping here and there.</summary>
    static void Meadow(SoundCanvas c, uint seed)
    {
        c.SteadyNoise(500f, 0.5f, 0.1f, seed, 0.25f, 0.5f);
        // Separate random source for the birds. The order of its draws (time, pitch, count, then
        // one per chirp) is part of the sound; adding or swapping one changes the calls that
        // follow.
        var r = new Noise(seed + 3);
        for (var call = 0; call < 7; call++)
        {
            // A call may start anywhere in the loop, and its last chirp can end 0.4 later, so a
            // late one runs past the end and depends on the canvas being a looping one.
            var t = r.Range(0f, c.Seconds);
            var hz = r.Range(2400f, 3400f);
            // The whole-number Range leaves out its upper bound, so a call has 2, 3 or 4 chirps.
            var chirps = r.Range(2, 5);
            for (var k = 0; k < chirps; k++)
                c.Tone(t + k * 0.11f, 0.07f, hz, hz * r.Range(1.1f, 1.35f), 0.12f, [1f, 0.1f], 0.005f, 0.03f);
        }
    }
}
