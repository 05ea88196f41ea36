/*
 * Builds a synthetic scene that keeps tweens and audio busy for as long as it is stepped, and
 * measures it with FrameBenchmark.Measure. Run boots a Game that adds this scene to the real
 * game's registrations, and Build fills it with 48 shapes and a sound driver. The shapes that turn
 * or glide restart themselves through completion callbacks, while SoundDriver works from a frame
 * counter, so its schedule depends on the number of updates and not on the clock. Changing any of
 * this load makes results incomparable with earlier ones.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PetMeadow.Engine.Rendering;
using PetMeadow.Game;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Fx;

namespace PetMeadow.Bench;

/// <summary>
/// A busy scene of tweens and sounds: dozens of pulsing, tinting, gliding and turning shapes,
/// music that fades out and back in, effects on every channel, an ambience and a continuous
/// effect. Measured like the game's scenes: ms per frame and bytes allocated per frame.
/// </summary>
public static class SoundTweenBenchmark
{
    /// <summary>
    /// Must differ from every index the game registers and from the other benchmarks' indices, such
    /// as 901 for the pets; Program also uses it to route "--scenes 900" here.
    /// </summary>
    public const int SCENE_INDEX = 900;
    const string NAME = "SoundAndTweens";

    sealed class Game : IGame
    {
        public int firstScene => SCENE_INDEX;
        public void Configure()
        {
            // The game's own setup comes first, so the scene runs with the same configuration as
            // the real ones, and this scene is then added to it.
            new PetMeadowGame().Configure();
            SceneManager.Register(SCENE_INDEX, NAME, Build);
        }
    }

    public static string Run(int warmup, int frames)
    {
        EngineState.ResetAll();
        Log.echoToConsole = false;
        var host = new GameHost(new Game());
        host.Boot(SCENE_INDEX, headless: true);
        var (median, mean) = FrameBenchmark.Measure(host, warmup, frames);
        // Read before the host shuts down. Nothing is subtracted for the warm-up, so the count is
        // not limited to the measured frames and grows with --warmup too.
        var plays = Engine.Audio.AudioSystem.recorder.total;
        host.Shutdown();
        return string.Create(CultureInfo.InvariantCulture,
            $"scene={SCENE_INDEX}:{NAME} frames={frames} ms_per_frame={median:0.000} alloc_bytes_per_frame={mean:0.##} audio_events={plays}");
    }

    static void Build(Scene scene)
    {
        new GameObject("Camera").AddComponent<Camera>();
        var sound = SoundSetup.CreateSoundObject();
        var curves = new GameObject("Curves").AddComponent<AnimationCurvesTemplate>();
        var left = new GameObject("Left").transform;
        left.position = new Vector3(-3f, 0f, 0f);
        var right = new GameObject("Right").transform;
        right.position = new Vector3(3f, 0f, 0f);
        for (var i = 0; i < 48; i++)
        {
            var go = new GameObject("Shape" + i);
            // Eight columns from x = -4 to 3 and six rows from y = -4 to 1; i / 8 is an integer
            // division. Shape 13 is in column 5, row 1, at (1, -3).
            go.transform.position = new Vector3(-4f + (i % 8), -4f + i / 8, 0f);
            var shape = go.AddComponent<ShapeRenderer>();
            shape.shape = ShapeKind.Ellipse;
            shape.size = new Vector2(0.6f, 0.6f);
            // Spreads the shapes evenly over four kinds of motion, twelve each. As eight columns
            // is a multiple of four, each column holds a single kind.
            switch (i % 4)
            {
                case 0:
                    var pulse = go.AddComponent<LerpScale>();
                    pulse.lerpCount = 0;
                    pulse.StartLerp();
                    break;
                case 1:
                    // The object is inactive while the component is added and its fields are set,
                    // so it becomes active with the curve template, curve and state already in
                    // place.
                    go.SetActive(false);
                    var loop = go.AddComponent<LerpScale>();
                    loop.animationCurveTemplate = curves.gameObject;
                    loop.curve = AnimationCurves.BoomBox;
                    loop.lerpState = LerpState.LoopToCurve;
                    go.SetActive(true);
                    break;
                case 2:
                    var tint = go.AddComponent<LerpColor>();
                    tint.image = null;
                    tint.sprite = shape;
                    tint.lerpCount = 0;
                    tint.StartLerp();
                    var turn = go.AddComponent<RotateObjectToDegree>();
                    turn.curve = curves.GetCurveByType(AnimationCurves.Spring);
                    turn.SetTargetRotation(0f, 180f, Axis.z);
                    // Each finished turn starts the next one, which keeps these shapes moving
                    // through the whole run. It is set before the first start so that the first
                    // completion already finds it.
                    turn.onComplete = turn.StartRotation;
                    turn.StartRotation();
                    break;
                default:
                    go.AddComponent<Shuttle>().Set(left, right);
                    break;
            }
        }
        // The driver's Start uses sound without a null check, so the assignment has to happen
        // here, before the scene's first step.
        new GameObject("Sound driver").AddComponent<SoundDriver>().sound = sound;
    }

    /// <summary>Glides back and forth between two points for ever.</summary>
    sealed class Shuttle : Component
    {
        Transform? a, b;
        GoToTarget? glide;
        Action? swap;

        /// <summary>
        /// Must be called once before the shuttle can move: it creates the glide and sets off
        /// towards the second point. The action is attached before Init and Enable, so it is there
        /// for the first leg.
        /// </summary>
        public void Set(Transform from, Transform to)
        {
            a = from;
            b = to;
            glide = gameObject.AddComponent<GoToTarget>();
            swap = Swap;
            glide.action = swap;
            glide.Init(b, 0f, false);
            glide.Enable();
        }

        /// <summary>
        /// Exchanges the ends so that b is always the point to glide to next: the first leg goes to
        /// the right, this makes b the left, and the next call makes it the right again.
        /// </summary>
        void Swap()
        {
            (a, b) = (b, a);
            glide!.Init(b, 0.1f, false);
            glide.Enable();
        }
    }

    /// <summary>Plays effects, fades the music out and in, and runs an ambience and a continuous effect.</summary>
    sealed class SoundDriver : Component
    {
        public SoundManager? sound;
        static readonly SoundFx[] effects =
        [
            SoundFx.GeneralClick, SoundFx.HeartBubblePop, SoundFx.DogGameStarCollected, SoundFx.GiftOpen,
            SoundFx.BunnyGameJump, SoundFx.CatVOClick01, SoundFx.TigerGameSwipe, SoundFx.PopUpOpen,
        ];
        /// <summary>
        /// Counts updates from 1, since Update raises it before testing it; every interval there is
        /// a multiple of this count.
        /// </summary>
        int frame;

        /// <summary>
        /// The effects and tracks that Update plays are all loaded here, so a new one used there
        /// must be added here too, or its first use may land in a measured frame. The Intro track
        /// starts last, once everything is loaded.
        /// </summary>
        protected override void Start()
        {
            // Made on first use: load them here so the measured frames are the steady state.
            foreach (var fx in effects) sound!.LoadSoundFX(fx);
            sound!.LoadSoundFX(SoundFx.DogGameAmbience);
            sound.LoadSoundFX(SoundFx.HairDryer);
            sound.LoadSoundTrack(MusicTracks.Intro);
            sound.LoadSoundTrack(MusicTracks.MainScene);
            sound.PlaySoundtrack(MusicTracks.Intro, 2f);
        }

        protected override void Update()
        {
            var s = sound!;
            frame++;
            // Every seventh frame plays the next effect in turn: frame 7 gives index 1, frame 49
            // index 7, and frame 56 wraps to index 0. The last argument is true on every second
            // play (frames 14, 28 and so on).
            if (frame % 7 == 0) s.PlaySoundFXOnce(effects[frame / 7 % effects.Length], false, frame % 14 == 0);
            // Asked for on every frame in which the music is playing, so this call is part of the
            // steady per-frame load and not a one-off start.
            if (s.musicState == AudioState.Playing) s.PlayAmbience(SoundFx.DogGameAmbience, false, true);
            // The fade-out starts at frames 240, 480 and so on, and a track starts 150 frames
            // after each. The tracks alternate: frame 150 gives MainScene, 390 gives Intro, 630
            // gives MainScene again. The default 120 warm-up and 600 measured frames make 720
            // updates, enough to take in several of these changes.
            if (frame % 240 == 0) s.StartFadingOut();
            if (frame % 240 == 150) s.PlaySoundtrack(frame % 480 == 150 ? MusicTracks.MainScene : MusicTracks.Intro, 2f);
            if (frame % 90 == 0)
            {
                // Toggles on the manager's actual state and not on the frame number, so if the
                // effect has ended for another reason the next 90-frame mark starts it again.
                if (s.isPlayingContinous) s.StopContinousFX();
                else s.PlaySoundFXContinously(SoundFx.HairDryer, false);
            }
        }
    }
}
