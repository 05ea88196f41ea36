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
    static float M(float midi) => Dsp.MidiToHz(midi);

    /// <summary>Seconds of the loop for the effects that are played looping; 0 for one-shots.</summary>
    public static float LoopSeconds(SoundFx fx) => fx switch
    {
        SoundFx.DogGameAmbience => 8f,
        SoundFx.HairClipper => 1f,
        SoundFx.HairDryer => 2f,
        SoundFx.CharBubbleStrugle => 1.6f,
        SoundFx.TigerGameDrumRoll => 1.5f,
        SoundFx.TigerGameBallRolling => 2f,
        SoundFx.BunnyPlaneFly => 2f,
        _ => 0f,
    };

    public static Engine.Audio.AudioClip Make(SoundFx fx, string name)
    {
        var loopSeconds = LoopSeconds(fx);
        var canvas = new SoundCanvas(loopSeconds > 0f ? loopSeconds : 4f, loopSeconds > 0f);
        Draw(fx, canvas, Dsp.Hash(fx.ToString()));
        return Mastering.Finish(name, canvas.Trimmed(), Mastering.EFFECT_LOUDNESS_DB);
    }

    static void Draw(SoundFx fx, SoundCanvas c, uint seed)
    {
        var v = (int)fx;
        if (v >= (int)SoundFx.DogVOBubbleBurst && v <= (int)SoundFx.TigerVOPet03)
        {
            VoiceLine(c, (Pet)((v - (int)SoundFx.DogVOBubbleBurst) / 10), (v - (int)SoundFx.DogVOBubbleBurst) % 10, seed);
            return;
        }
        if (v >= (int)SoundFx.DogFoodBurger && v <= (int)SoundFx.TigerFoodWaffle)
        {
            FoodLine(c, FoodPet((v - (int)SoundFx.DogFoodBurger) / 6), seed);
            return;
        }
        switch (fx)
        {
            case SoundFx.StartButtonClick:
                c.Pop(0f, 480f, 0.5f);
                c.Chime(0.03f, M(84), 0.3f, 0.25f);
                c.Chime(0.09f, M(91), 0.25f, 0.3f);
                break;
            case SoundFx.GeneralClick: c.Pop(0f, 700f, 0.6f); break;
            case SoundFx.ItemSelectionClick:
                c.Pop(0f, 900f, 0.5f);
                c.Chime(0.02f, M(88), 0.18f, 0.15f);
                break;
            case SoundFx.Error:
                c.Note(Instrument.Marimba, 0f, 0.22f, M(67), 0.5f);
                c.Note(Instrument.Marimba, 0.14f, 0.35f, M(62), 0.5f);
                break;
            case SoundFx.ActivityIntro:
                c.Run(Instrument.Bell, 0f, 0.07f, 0.5f, 0.35f, 72, 76, 79, 84);
                c.Sparkle(0.25f, 0.4f, 6, 0.12f, seed);
                break;
            case SoundFx.PopUpOpen:
                c.Whoosh(0f, 0.18f, 600f, 2500f, 0.3f, seed);
                c.Pop(0.12f, 800f, 0.5f);
                break;
            case SoundFx.UIPurchase:
                c.Chime(0f, M(88), 0.4f, 0.3f);
                c.Chime(0.08f, M(95), 0.4f, 0.4f);
                c.Sparkle(0.1f, 0.3f, 5, 0.1f, seed);
                break;
            case SoundFx.RingClickSparkle:
                c.Sparkle(0f, 0.35f, 8, 0.25f, seed, 3000f, 6000f);
                c.Chime(0f, M(96), 0.2f, 0.3f);
                break;
            case SoundFx.HeartBubblePop:
                c.Pop(0f, 600f, 0.6f);
                c.Chime(0.03f, M(91), 0.2f, 0.2f);
                break;
            case SoundFx.CharBubbleExplode:
                c.Pop(0f, 350f, 0.6f);
                c.NoiseBand(0f, 0.12f, 2500f, 800f, 1f, 0.3f, seed, 0.002f, 0.05f, 0.04f);
                c.Sparkle(0.05f, 0.5f, 10, 0.15f, seed);
                break;
            case SoundFx.CharBubbleStrugle:
                c.Boing(0f, 0.8f, c.Fit(260f), 0.4f, 9f);
                c.Boing(0.8f, 0.8f, c.Fit(300f), 0.4f, 9f);
                break;
            case SoundFx.DogGameAmbience: Meadow(c, seed); break;
            case SoundFx.DogGameAimPull:
                c.Tone(0f, 0.6f, 200f, 420f, 0.4f, [1f, 0.3f, 0.1f], 0.05f, 0.1f, 0f, 14f, 0.03f);
                break;
            case SoundFx.DogGameRelease:
                c.Whoosh(0f, 0.35f, 500f, 3000f, 0.5f, seed);
                c.Boing(0f, 0.4f, 330f, 0.3f);
                break;
            case SoundFx.DogGameWallHit01:
                c.Thud(0f, 110f, 0.7f);
                c.Boing(0.02f, 0.3f, 200f, 0.25f);
                break;
            case SoundFx.DogGameWallHit02:
                c.Thud(0f, 140f, 0.7f);
                c.Pop(0.01f, 300f, 0.3f);
                break;
            case SoundFx.DogGameStarCollected:
                c.Run(Instrument.Bell, 0f, 0.06f, 0.4f, 0.35f, 84, 88, 91);
                c.Sparkle(0.1f, 0.3f, 5, 0.12f, seed);
                break;
            case SoundFx.DogGameHedgehogHit:
            case SoundFx.TigerGameHedgehogHit:
                c.Boing(0f, 0.4f, fx == SoundFx.DogGameHedgehogHit ? 240f : 210f, 0.4f, rising: false);
                c.Tone(0.05f, 0.12f, 1400f, 1850f, 0.2f, [1f, 0.2f], 0.005f, 0.04f);
                break;
            case SoundFx.GiraffeGameCakeRelease: c.Whoosh(0f, 0.3f, 1500f, 500f, 0.4f, seed); break;
            case SoundFx.GiraffeGameCakeDrop:
                c.Thud(0f, 90f, 0.6f);
                c.NoiseBand(0f, 0.15f, 900f, 400f, 1.5f, 0.3f, seed, 0.003f, 0.05f, 0.05f);
                break;
            case SoundFx.GiraffeGamePullUp:
                c.Tone(0f, 0.5f, 300f, 900f, 0.35f, [1f, 0.2f], 0.03f, 0.08f, 0f, 6f, 0.01f);
                break;
            case SoundFx.GiraffeGameCakeFly: c.Whoosh(0f, 0.6f, 400f, 2000f, 0.45f, seed); break;
            case SoundFx.CatGamePuzzlePieceSpawn:
                c.Pop(0f, 700f, 0.5f);
                c.Sparkle(0.03f, 0.2f, 4, 0.12f, seed);
                break;
            case SoundFx.CatGameGoodPiecePlaced:
                c.Pop(0f, 450f, 0.5f);
                c.Run(Instrument.Bell, 0.05f, 0.07f, 0.4f, 0.3f, 79, 84);
                break;
            case SoundFx.CatGameBadPiecePlaced:
                c.Note(Instrument.Marimba, 0f, 0.25f, M(64), 0.45f);
                c.Note(Instrument.Marimba, 0.12f, 0.3f, M(60), 0.45f);
                PetVoice.Say(c, 0.2f, Pet.Cat, Mood.Sad, 1, seed, 1f, false, 0.3f);
                break;
            case SoundFx.HairClipper:
                c.LoopTone(110f, [1f, 0.5f, 0.33f, 0.25f, 0.2f, 0.12f], 0.25f, 20f, 0.3f);
                c.SteadyNoise(3000f, 1f, 0.05f, seed);
                break;
            case SoundFx.HairDryer:
                c.SteadyNoise(1200f, 0.5f, 0.3f, seed, 1.5f, 0.15f);
                c.SteadyNoise(300f, 0.7f, 0.15f, seed + 1);
                c.LoopTone(180f, [1f, 0.3f], 0.04f);
                break;
            case SoundFx.HairCurler:
                c.Tone(0f, 0.5f, 400f, 900f, 0.3f, [1f, 0.25f], 0.02f, 0.08f, 0f, 12f, 0.05f);
                c.Boing(0.35f, 0.35f, 500f, 0.3f);
                break;
            case SoundFx.HairIron:
                c.Pop(0f, 500f, 0.4f);
                c.NoiseBand(0.02f, 0.6f, 4000f, 3000f, 0.8f, 0.3f, seed, 0.03f, 0.3f);
                break;
            case SoundFx.HairScissors:
                for (var i = 0; i < 2; i++)
                {
                    var t = i * 0.18f;
                    c.NoiseBand(t, 0.05f, 5000f, 4000f, 2f, 0.4f, seed + (uint)i, 0.001f, 0.02f, 0.015f);
                    c.Tone(t, 0.06f, 2200f, 1800f, 0.15f, Instrument.PureSine, 0.001f, 0.02f, 0.02f);
                }
                break;
            case SoundFx.HairBrush:
                c.Whoosh(0f, 0.25f, 1500f, 3000f, 0.35f, seed);
                c.Whoosh(0.28f, 0.25f, 1500f, 3000f, 0.35f, seed + 1);
                break;
            case SoundFx.HairTwister:
                c.Whoosh(0f, 0.5f, 500f, 2500f, 0.35f, seed);
                c.Tone(0f, 0.5f, 500f, 1000f, 0.2f, [1f, 0.2f], 0.02f, 0.1f, 0f, 10f, 0.04f);
                break;
            case SoundFx.FoodGiveWithPlate:
                c.Chime(0f, M(93), 0.3f, 0.15f);
                c.Chime(0.003f, M(98) * 1.01f, 0.15f, 0.12f);
                c.Pop(0.05f, 500f, 0.4f);
                break;
            case SoundFx.FoodGiveWithoutPlate: c.Pop(0f, 550f, 0.55f); break;
            case SoundFx.FoodNewAppear:
                c.Pop(0f, 650f, 0.5f);
                c.Sparkle(0.04f, 0.3f, 5, 0.12f, seed);
                break;
            case SoundFx.FoodEatingDog: Eat(c, Pet.Dog, seed); break;
            case SoundFx.FoodEatingCat: Eat(c, Pet.Cat, seed); break;
            case SoundFx.FoodEatingBunny: Eat(c, Pet.Bunny, seed); break;
            case SoundFx.FoodEatingTiger: Eat(c, Pet.Tiger, seed); break;
            case SoundFx.FoodEatingGiraffe: Eat(c, Pet.Giraffe, seed); break;
            case SoundFx.FoodDrinkingDog: Drink(c, Pet.Dog, seed); break;
            case SoundFx.FoodDrinkingCat: Drink(c, Pet.Cat, seed); break;
            case SoundFx.FoodDrinkingBunny: Drink(c, Pet.Bunny, seed); break;
            case SoundFx.FoodDrinkingTiger: Drink(c, Pet.Tiger, seed); break;
            case SoundFx.FoodDrinkingGiraffe: Drink(c, Pet.Giraffe, seed); break;
            case SoundFx.FoodUnlockStars:
                c.Run(Instrument.Bell, 0f, 0.06f, 0.5f, 0.3f, 79, 84, 88, 91, 96);
                c.Sparkle(0.2f, 0.4f, 8, 0.12f, seed);
                break;
            case SoundFx.BunnyGameJump:
                c.Boing(0f, 0.35f, 420f, 0.45f);
                c.Tone(0f, 0.2f, 500f, 1100f, 0.2f, [1f, 0.1f], 0.005f, 0.06f);
                break;
            case SoundFx.BunnyGameLandOnCloud:
                c.NoiseBand(0f, 0.25f, 600f, 300f, 0.7f, 0.35f, seed, 0.01f, 0.1f, 0.08f);
                c.Tone(0f, 0.15f, 220f, 160f, 0.2f, Instrument.PureSine, 0.005f, 0.05f, 0.05f);
                break;
            case SoundFx.BunnyGameBirdHit:
                c.Tone(0f, 0.09f, 1900f, 1300f, 0.25f, [1f, 0.3f], 0.003f, 0.03f);
                c.Tone(0.11f, 0.09f, 1800f, 1200f, 0.22f, [1f, 0.3f], 0.003f, 0.03f);
                c.Thud(0.04f, 160f, 0.4f);
                break;
            case SoundFx.BunnyGameParachute:
                c.Whoosh(0f, 0.4f, 300f, 1200f, 0.45f, seed);
                c.NoiseBand(0.2f, 0.25f, 250f, 150f, 0.7f, 0.3f, seed + 1, 0.01f, 0.08f, 0.08f);
                break;
            case SoundFx.BunnyPlaneFly:
                c.LoopTone(95f, [1f, 0.6f, 0.4f, 0.3f, 0.2f], 0.22f, 24f, 0.6f);
                c.SteadyNoise(800f, 0.7f, 0.06f, seed);
                break;
            case SoundFx.TigerGameDrumRoll: DrumRoll(c, seed); break;
            case SoundFx.TigerGameCount3: Beep(c, 72, 0.25f); break;
            case SoundFx.TigerGameCount2: Beep(c, 74, 0.25f); break;
            case SoundFx.TigerGameCount1: Beep(c, 76, 0.25f); break;
            case SoundFx.TigerGameStart:
                Beep(c, 84, 0.6f);
                c.Note(Instrument.SoftSquare, 0f, 0.6f, M(79), 0.2f);
                c.Whoosh(0.05f, 0.4f, 600f, 3000f, 0.25f, seed);
                break;
            case SoundFx.TigerGameBallRolling:
                c.SteadyNoise(180f, 0.6f, 0.3f, seed, 6f, 0.3f);
                c.SteadyNoise(90f, 0.7f, 0.2f, seed + 1);
                break;
            case SoundFx.TigerGameSwipe: c.Whoosh(0f, 0.22f, 800f, 3500f, 0.5f, seed); break;
            case SoundFx.TigerGameJump:
                c.Boing(0f, 0.3f, 350f, 0.4f);
                c.Whoosh(0f, 0.25f, 600f, 2000f, 0.2f, seed);
                break;
            case SoundFx.TigerGameLanding: c.Thud(0f, 100f, 0.6f); break;
            case SoundFx.TigerGameObstacleHit:
                c.Thud(0f, 130f, 0.6f);
                c.Boing(0.02f, 0.35f, 260f, 0.3f, rising: false);
                c.Note(Instrument.Marimba, 0.1f, 0.3f, M(60), 0.3f);
                break;
            case SoundFx.TigerGameCandyCollected:
                c.Chime(0f, M(88), 0.35f, 0.25f);
                c.Chime(0.06f, M(91), 0.35f, 0.3f);
                break;
            case SoundFx.GiftAppear:
                c.Sparkle(0f, 0.6f, 10, 0.2f, seed);
                c.Run(Instrument.Bell, 0f, 0.08f, 0.5f, 0.25f, 72, 79, 84, 91);
                break;
            case SoundFx.GiftOpen:
                c.Pop(0f, 400f, 0.6f);
                c.Run(Instrument.Bell, 0.05f, 0.06f, 0.6f, 0.3f, 84, 88, 91, 96);
                c.Sparkle(0.1f, 0.6f, 10, 0.15f, seed);
                break;
            case SoundFx.WinSound: Fanfare(c, seed, false); break;
            case SoundFx.MiniGameComplete: Fanfare(c, seed, true); break;
            case SoundFx.LoseSound:
                c.Note(Instrument.Clarinet, 0f, 0.3f, M(67), 0.35f);
                c.Note(Instrument.Clarinet, 0.3f, 0.3f, M(64), 0.35f);
                c.Note(Instrument.Clarinet, 0.6f, 0.7f, M(60), 0.35f);
                break;
            case SoundFx.Firework1: Firework(c, seed, 0.55f, 1700f); break;
            case SoundFx.Firework2: Firework(c, seed, 0.7f, 1400f); break;
            case SoundFx.Firework3: Firework(c, seed, 0.45f, 2100f); break;
            case SoundFx.DogGameWin: Win(c, Pet.Dog, seed); break;
            case SoundFx.CatGameWin: Win(c, Pet.Cat, seed); break;
            case SoundFx.BunnyGameWin: Win(c, Pet.Bunny, seed); break;
            case SoundFx.GiraffeGameWin: Win(c, Pet.Giraffe, seed); break;
            case SoundFx.TigerGameWin: Win(c, Pet.Tiger, seed); break;
            case SoundFx.DogGameLose: Lose(c, Pet.Dog, seed); break;
            case SoundFx.BunnyGameLose: Lose(c, Pet.Bunny, seed); break;
            case SoundFx.GiraffeGameLose: Lose(c, Pet.Giraffe, seed); break;
            case SoundFx.TigerGameLose: Lose(c, Pet.Tiger, seed); break;
            case SoundFx.GiraffeVOGameYes: PetVoice.Say(c, 0f, Pet.Giraffe, Mood.Happy, 2, seed); break;
            case SoundFx.GiraffeVOGameNo: PetVoice.Say(c, 0f, Pet.Giraffe, Mood.Sad, 2, seed); break;
            case SoundFx.GiraffeGameNo01: PetVoice.Say(c, 0f, Pet.Giraffe, Mood.Sad, 1, seed); break;
            case SoundFx.GiraffeGameNo02: PetVoice.Say(c, 0f, Pet.Giraffe, Mood.Sad, 2, seed, 0.92f); break;
            case SoundFx.GiraffeGameHeHee: PetVoice.Say(c, 0f, Pet.Giraffe, Mood.Happy, 4, seed, 1.6f); break;
            case SoundFx.GiraffeGameCatEat: Eat(c, Pet.Cat, seed); break;
            case SoundFx.GiraffeGameDogEat: Eat(c, Pet.Dog, seed); break;
            case SoundFx.GiraffeGameBunnyEat: Eat(c, Pet.Bunny, seed); break;
            case SoundFx.GiraffeGameTigerEat: Eat(c, Pet.Tiger, seed); break;
            default:
                c.Pop(0f, 600f, 0.5f);
                break;
        }
    }

    /// <summary>The food blocks run Dog, Cat, Bunny, Giraffe, Tiger.</summary>
    static Pet FoodPet(int block) => block switch { 0 => Pet.Dog, 1 => Pet.Cat, 2 => Pet.Bunny, 3 => Pet.Giraffe, _ => Pet.Tiger };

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
        var t = PetVoice.Say(c, 0f, pet, Mood.Happy, 1, seed, 0.95f, mouthClosed: true);
        PetVoice.Say(c, t + 0.02f, pet, Mood.Happy, 1 + (int)(seed % 2), seed >> 3, 1.1f);
    }

    static float BiteHz(Pet pet) => pet switch { Pet.Bunny => 240f, Pet.Cat => 200f, Pet.Giraffe => 130f, Pet.Tiger => 120f, _ => 170f };

    static void Eat(SoundCanvas c, Pet pet, uint seed)
    {
        var hz = BiteHz(pet);
        for (var b = 0; b < 4; b++)
        {
            var t = b * 0.17f;
            c.NoiseBand(t, 0.07f, 1800f, 1200f, 1.2f, 0.35f, seed + (uint)b, 0.003f, 0.03f, 0.025f);
            c.Tone(t, 0.06f, hz, hz * 0.7f, 0.25f, [1f, 0.2f], 0.003f, 0.02f, 0.03f);
        }
        PetVoice.Say(c, 0.72f, pet, Mood.Happy, 1, seed, 1f, mouthClosed: true, 0.4f);
    }

    static void Drink(SoundCanvas c, Pet pet, uint seed)
    {
        var hz = BiteHz(pet) * 2f;
        var r = new Noise(seed);
        for (var g = 0; g < 4; g++)
        {
            var t = g * 0.2f;
            var f = hz * r.Range(0.9f, 1.1f);
            c.Tone(t, 0.12f, f * 1.5f, f, 0.4f, [1f, 0.1f], 0.004f, 0.04f, 0.05f);
            c.Pop(t + 0.06f, f * 2f, 0.15f);
        }
        PetVoice.Say(c, 0.85f, pet, Mood.Happy, 1, seed, 1.1f, amp: 0.4f);
    }

    static void Beep(SoundCanvas c, float midi, float length) =>
        c.Note(Instrument.SoftSquare, 0f, length, Dsp.MidiToHz(midi), 0.45f);

    static void Fanfare(SoundCanvas c, uint seed, bool big)
    {
        c.Run(Instrument.Brass, 0f, 0.11f, 0.25f, 0.3f, 72, 76, 79);
        var chordAt = 0.34f;
        c.Note(Instrument.Brass, chordAt, big ? 0.9f : 0.7f, M(84), 0.35f);
        if (big)
        {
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
        PetVoice.Say(c, 0.42f, pet, Mood.Happy, 2, seed, 1.15f);
    }

    static void Lose(SoundCanvas c, Pet pet, uint seed)
    {
        c.Note(Instrument.Marimba, 0f, 0.3f, M(67), 0.35f);
        c.Note(Instrument.Marimba, 0.18f, 0.3f, M(65), 0.35f);
        c.Note(Instrument.Marimba, 0.36f, 0.5f, M(64), 0.35f);
        PetVoice.Say(c, 0.5f, pet, Mood.Sad, 2, seed);
    }

    static void Firework(SoundCanvas c, uint seed, float rise, float whistleHz)
    {
        c.Tone(0f, rise, whistleHz * 0.4f, whistleHz, 0.12f, [1f, 0.1f], 0.05f, 0.05f, 0f, 7f, 0.01f);
        c.NoiseBand(rise, 0.5f, 1500f, 400f, 0.6f, 0.5f, seed, 0.003f, 0.2f, 0.15f);
        c.Thud(rise, 70f, 0.5f);
        c.Crackle(rise + 0.1f, 0.8f, 25, 0.2f, seed + 7);
        c.Sparkle(rise + 0.1f, 0.6f, 6, 0.08f, seed + 11);
    }

    /// <summary>A drum roll that loops: even snare strokes, the tail of the last running into the first.</summary>
    static void DrumRoll(SoundCanvas c, uint seed)
    {
        const int strokes = 36;
        var spacing = c.seconds / strokes;
        for (var i = 0; i < strokes; i++)
        {
            var t = i * spacing;
            var amp = i % 2 == 0 ? 0.3f : 0.24f;
            c.NoiseBand(t, 0.08f, 2000f, 1800f, 0.7f, amp, seed + (uint)i, 0.001f, 0.03f, 0.03f);
            c.Tone(t, 0.06f, 200f, 180f, 0.1f, Instrument.PureSine, 0.001f, 0.02f, 0.02f);
        }
    }

    /// <summary>A meadow that loops: soft wind with a slow swell and birds chirping here and there.</summary>
    static void Meadow(SoundCanvas c, uint seed)
    {
        c.SteadyNoise(500f, 0.5f, 0.1f, seed, 0.25f, 0.5f);
        var r = new Noise(seed + 3);
        for (var call = 0; call < 7; call++)
        {
            var t = r.Range(0f, c.seconds);
            var hz = r.Range(2400f, 3400f);
            var chirps = r.Range(2, 5);
            for (var k = 0; k < chirps; k++)
                c.Tone(t + k * 0.11f, 0.07f, hz, hz * r.Range(1.1f, 1.35f), 0.12f, [1f, 0.1f], 0.005f, 0.03f);
        }
    }
}
