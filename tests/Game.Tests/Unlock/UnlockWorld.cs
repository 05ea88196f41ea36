/*
 * Builds a small meadow around a TestWorld and gives the unlock tests ways to touch it. The
 * constructor registers sounds and the scene, sets the launch time and fills the store before it
 * boots, since pets and timers read these as they start. Booting loads scene 0, which runs Build
 * and fills map, offer and pets. The Tap overloads all end in the one that feeds pointer frames to
 * the world. Restart returns a new instance, so pets and timers taken from the old one must be
 * looked up again.
 */
using PetMeadow.Engine.Audio;
using PetMeadow.Engine.Resources;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Map.Stars;
using PetMeadow.Game.Map.Unlock;
using PetMeadow.Game.Fx.Cameras;
using PetMeadow.Game.Scenes;
using PetMeadow.Tests.Pets;
using Pomaroo;

namespace PetMeadow.Tests.Unlock;

/// <summary>
/// The meadow with its unlock overlays and the kit's bootstrap (so the store is saved on quit and
/// the ad services run), launched at a wall-clock moment of the test's choosing. A restart keeps
/// the data folder and launches again, later or earlier, as a player coming back would.
/// </summary>
sealed class UnlockWorld : IDisposable
{
    /// <summary>
    /// The dog is free from the start and the cat is locked at a price of 6 stars; they stand far
    /// enough apart for a tap to reach just one of them.
    /// </summary>
    public static readonly PetSetup dog = new(CharacterType.DOG, new Vector2(-1.6f, -2f), 0, CharacterStatus.STAT_FREE);
    public static readonly PetSetup cat = new(CharacterType.CAT, new Vector2(1.6f, -2f), 6, CharacterStatus.STAT_LOCKED);

    public readonly TestWorld world;
    public readonly PetSetup[] setups;
    public MainMapController map = null!;
    public WatchAdToSpeedUp offer = null!;
    public readonly Dictionary<CharacterType, CharacterBase> pets = new();
    public readonly List<string> log = new();

    public UnlockWorld(DateTime launch, Action? before = null, int stars = 0, bool testAds = true, string? dataDir = null, PetSetup[]? setups = null)
    {
        this.setups = setups ?? new[] { dog, cat };
        // Booting is held back, so this callback only registers things; the scene is built later,
        // when the settings, clock and store are ready.
        world = new TestWorld(() =>
        {
            foreach (var e in SoundEnums.DefaultSfxList()) Resources.Register(SoundManager.SFX_LOAD_PATH + e.loadName, Clip(e.loadName));
            foreach (var e in SoundEnums.DefaultMusicList()) Resources.Register(SoundManager.MUSIC_LOAD_PATH + e.loadName, Clip(e.loadName));
            SceneManager.Register(0, "Meadow", _ => Build());
        }, boot: false, dataDir: dataDir);
        AppSettings.Set(new AppSettings.Values("com.petmeadow.test", "1.0.0", "android", string.Empty, testAds));
        world.host.launchTime = launch;
        // Subscribed before the store opens and the game boots, so warnings given while the timers
        // start are caught too.
        Log.LogReceived += (message, _, _) => log.Add(message);
        SavedData.Init();
        // Zero leaves the saved count alone, which lets a restarted world keep its stars. The
        // before action runs after this and can overwrite it.
        if (stars > 0) SavedData.SetInt(ProgressKeys.STAR_COUNT, stars);
        before?.Invoke();
        world.host.Boot();
        world.Step(2);
    }

    /// <summary>Quits (the store is saved) and launches again at <paramref name="launch"/> on the same progress.</summary>
    public UnlockWorld Restart(DateTime launch)
    {
        // The old world has to quit first, so that its store is on disk when the new one reads the
        // same folder. Only the folder and the setups carry over: testAds returns to its default,
        // and no before action runs again over the saved progress.
        world.Restart();
        return new UnlockWorld(launch, dataDir: world.dataDir, setups: setups);
    }

    void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.gameObject.AddComponent<CameraZoom>();
        SoundSetup.CreateSoundObject();
        new GameObject("InputManager").AddComponent<InputManager>();
        new GameObject("Stars").AddComponent<GUIStars>();
        PomarooBootstrap.Spawn();
        var list = new List<CharacterBase>();
        foreach (var setup in setups)
        {
            var pet = MapPets.Build(setup, PetWorld.Rig(setup.type.ToString()));
            pets[setup.type] = pet;
            list.Add(pet);
        }
        // The pets are built first because the controller is given the finished list.
        map = new GameObject("MainMapController").AddComponent<MainMapController>();
        map.characters = list.ToArray();
        map.bubbleTimerValues = MapPets.bubbleTimerValues;
        offer = SkipTimeOffer.Build(t => PetWorld.Rig(t.ToString()));
    }

    static AudioClip Clip(string name) => new(name, new short[100], 1000);

    public CharacterBase this[CharacterType type] => pets[type];

    public void Tap(Vector2 at)
    {
        // Two frames down and one up at the same point make a tap and not a drag; the last frame
        // has no pointer and lets the game react.
        world.Step(new RawPointer(0, at, true));
        world.Step(new RawPointer(0, at, true));
        world.Step(new RawPointer(0, at, false));
        world.Step();
    }

    public Vector2 ScreenOf(CharacterBase pet)
    {
        // A pet's position is not the middle of its body, so the aim is raised by the body centre,
        // scaled as pets are on the map.
        var p = pet.transform.position;
        return Camera.main!.WorldToScreenPoint(new Vector2(p.X, p.Y + MapPets.BODY_CENTRE * MapPets.MAP_SCALE));
    }

    public void Tap(CharacterBase pet) => Tap(ScreenOf(pet));

    /// <summary>Taps the middle of the active UI object of that name; fails when there is none.</summary>
    public void Tap(string name)
    {
        var go = GameObject.Find(name) ?? throw new InvalidOperationException("no active object " + name);
        // The rectangle's x and y are a corner, so half the size is added: x 100 and width 40 give
        // 120. The result is used directly as a screen point.
        var r = go.GetComponent<RectTransform>()!.laidOutRect;
        Tap(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
    }

    /// <summary>
    /// Clips are recorded under their names, so this relies on the enum name matching the name the
    /// sound is played by.
    /// </summary>
    public int Heard(SoundFx fx) => AudioSystem.recorder.PlayCount(fx.ToString());

    public void Dispose() => world.Dispose();
}
