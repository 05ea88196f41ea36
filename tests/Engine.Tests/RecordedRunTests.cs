/*
 * Plays a small game headless from a script, records it, plays the recording and requires both the
 * scene dumps and the recorded scripts to match exactly. The Tracker component gathers time,
 * touches, keys, pauses and random draws, and hands them to the dump as facts, so a difference in
 * any of them shows up as a text difference. Run does one whole playthrough and returns both
 * files; the test feeds the first record back in as the second script.
 */
using System.Globalization;
using PetMeadow.Engine.Mathematics;
using PetMeadow.Engine.UI;

namespace PetMeadow.Tests;

/// <summary>A run recorded with --record and replayed from its script ends in the same scene.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class RecordedRunTests : IDisposable
{
    /// <summary>Keeps, as facts, everything of the run that the replay must reproduce.</summary>
    sealed class Tracker : Component, IInspectable
    {
        public int clicks, escapeFrames, pauses;
        public float seconds;
        public Vector2 finger;
        public string random = "";

        protected override void Update()
        {
            seconds += Time.deltaTime;
            if (Input.GetKey(Key.Escape)) escapeFrames++;
            // Position and movement are folded into one value, so a replay that gets either wrong
            // changes the fact. The last touch stays on record after the finger lifts.
            if (Input.touchCount > 0) finger = Input.GetTouch(0).position + Input.GetTouch(0).deltaPosition;
        }

        protected override void OnApplicationPause(bool paused) { if (paused) pauses++; }

        public void Click()
        {
            clicks++;
            // Each click draws twice from GameRandom, once for the text and once for the shift, so
            // both the seed and the number of draws before a click affect the result.
            random += GameRandom.Range(0, 1000) + " ";
            transform.localPosition += new Vector3(GameRandom.Range(-1f, 1f), 0f, 0f);
        }

        public void Describe(IDictionary<string, string> facts)
        {
            // The invariant culture keeps the text the same on every machine, and "R" below writes
            // floats so that they read back exactly; rounding could hide a small drift between the
            // runs.
            var inv = CultureInfo.InvariantCulture;
            facts["clicks"] = clicks.ToString(inv);
            facts["escape"] = escapeFrames.ToString(inv);
            facts["pauses"] = pauses.ToString(inv);
            facts["seconds"] = seconds.ToString("R", inv);
            facts["finger"] = finger.X.ToString("R", inv) + "," + finger.Y.ToString("R", inv);
            facts["random"] = random;
            facts["window"] = Screen.windowWidth + "x" + Screen.windowHeight;
            facts["clock"] = WallClock.utcNow.ToString("O", inv);
        }
    }

    sealed class Game : IGame
    {
        /// <summary>
        /// Scene 0 is empty, so the tests reach the scene with the button only through the script's
        /// "scene 1" line. A record that lost that line would replay without a Go to tap.
        /// </summary>
        public int firstScene => 0;

        public void Configure()
        {
            SceneManager.Register(0, "Empty", _ => { });
            SceneManager.Register(1, "Play", Build);
        }

        static void Build(Scene scene)
        {
            var tracker = new GameObject("Tracker").AddComponent<Tracker>();
            // As a child of the Tracker, the marker is carried along by the random shift of each
            // click.
            new GameObject("Marker", tracker.transform).AddComponent<ShapeRenderer>();
            var canvas = Canvas.Create("Canvas");
            var go = new GameObject("Go", canvas.transform);
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 200f));
            go.AddComponent<Image>();
            go.AddComponent<Button>().onClick.AddListener(tracker.Click);
        }
    }

    /// <summary>
    /// Used for its data folder and clean-up; each run gets its own Game through HeadlessRunner, so
    /// nothing is booted here.
    /// </summary>
    readonly TestWorld world = new(boot: false);
    public void Dispose() => world.Dispose();

    (string dump, string record) Run(string script)
    {
        // Both runs share one process, so the static engine state has to be cleared first or the
        // second would start with what the first left behind.
        EngineState.ResetAll();
        Log.echoToConsole = false;
        // Fresh names keep the second run from overwriting the files of the first.
        var dump = Path.Combine(world.dataDir, Guid.NewGuid().ToString("N") + ".json");
        var record = Path.Combine(world.dataDir, Guid.NewGuid().ToString("N") + ".txt");
        var code = HeadlessRunner.Run(new Game(), new RunOptions { script = InputScript.Parse(script), dump = dump, record = record });
        Assert.Equal(0, code);
        return (File.ReadAllText(dump), File.ReadAllText(record));
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_scene_and_records_the_same_script()
    {
        // Stands for a window run started at another scene than the first: uneven frame times, a resize, a trip to the background, fingers
        // at fractional pixels, a key held a while, taps that land on a control.
        const string run = """
            seed 42
            scene 1
            launch 2026-12-25T09:30:00.5Z
            window 450x800
            2 dt 0.0171 0.0163 0.2 0.0166667
            3 tap @Go
            10 drag 100.25 200.5 650.125 1100.75 17 2
            12 key Escape 5
            20 window 500x900
            25 pause
            31 resume
            40 tap 360.5 640.5
            45 hold @Go 3
            46 dt 0.05
            60 quit
            """;
        var (firstDump, firstRecord) = Run(run);
        var (replayDump, replayRecord) = Run(firstRecord);

        // Text equality covers everything in the dump, so no tolerance hides a drift in time or
        // position.
        Assert.Equal(firstDump, replayDump);
        Assert.Equal(firstRecord, replayRecord);
        // The three clicks are the tap on Go by name, the tap at 360.5, 640.5 and the hold; the
        // drag adds none.
        Assert.Contains("\"clicks\": \"3\"", firstDump);
        Assert.Contains("\"escape\": \"5\"", firstDump);
        Assert.Contains("\"pauses\": \"1\"", firstDump);
        Assert.Contains("\"window\": \"500x900\"", firstDump);
        Assert.Contains("seed 42", firstRecord);
        Assert.Contains("scene 1", firstRecord);
        // The drag comes out in the record as single touch events, with the finger number and the
        // fractional coordinates kept.
        Assert.Contains("10 down 2 100.25 200.5", firstRecord);
        Assert.Contains("60 quit", firstRecord);

        // The seed, the launch time and the frame times matter: without them the run comes out otherwise.
        var (plainDump, _) = Run(string.Join('\n', firstRecord.Split('\n').Where(l => !l.StartsWith("seed") && !l.StartsWith("launch") && !l.Contains(" dt "))));
        // The facts "random", "clock" and "seconds" are where a lost seed, launch time or frame
        // time can show.
        Assert.NotEqual(firstDump, plainDump);
    }
}
