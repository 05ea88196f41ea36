/*
 * Builds a running meadow scene around the star purse and the panel that offers stars for an ad,
 * so tests can play the whole path from a failed purchase to the end of the ad. The constructor
 * registers sounds and the scene, prepares settings and saved data, and only then boots, which
 * leads to Build creating the objects. Tests then drive it through WatchAd, Tap and the world, and
 * read the map, purse, panel and log.
 */
using PetMeadow.Engine.Audio;
using PetMeadow.Engine.Resources;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx.Cameras;
using PetMeadow.Game.Map;
using PetMeadow.Game.Map.AdPanel;
using PetMeadow.Game.Map.Stars;
using PetMeadow.Game.Scenes;
using Pomaroo;

namespace PetMeadow.Tests.AdPanel;

/// <summary>
/// A meadow with no pets: the map controller, the real star counter on its canvas, the unlock
/// overlays (dim, ad cover, message) and the stars-for-an-ad panel hooked to the counter, with
/// the kit's ad services on test ads.
/// </summary>
sealed class AdPanelWorld : IDisposable
{
    public readonly TestWorld world;
    /// <summary>
    /// Filled in by Build when scene 0 is made, before the constructor returns.
    /// </summary>
    public MainMapController map = null!;
    public GUIStars purse = null!;
    public RewardedAdPanel panel = null!;
    public readonly List<string> log = new();

    public AdPanelWorld(int stars = 0, bool testAds = true)
    {
        world = new TestWorld(() =>
        {
            foreach (var e in SoundEnums.DefaultSfxList()) Resources.Register(SoundManager.SFX_LOAD_PATH + e.loadName, Clip(e.loadName));
            foreach (var e in SoundEnums.DefaultMusicList()) Resources.Register(SoundManager.MUSIC_LOAD_PATH + e.loadName, Clip(e.loadName));
            SceneManager.Register(0, "Meadow", _ => Build());
        }, boot: false);
        // Boot was put off above so that settings, the log hook and the saved star count are in
        // place before the scene is built.
        AppSettings.Set(new AppSettings.Values("com.petmeadow.test", "1.0.0", "android", string.Empty, testAds));
        Log.LogReceived += (message, _, _) => log.Add(message);
        SavedData.Init();
        if (stars > 0) SavedData.SetInt(ProgressKeys.STAR_COUNT, stars);
        world.host.Boot();
        world.Step(2);
    }

    void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.gameObject.AddComponent<CameraZoom>();
        SoundSetup.CreateSoundObject();
        new GameObject("InputManager").AddComponent<InputManager>();
        PomarooBootstrap.Spawn();
        purse = MainMapScene.Purse(Canvas.Create("MapCanvas").transform);
        map = new GameObject("MainMapController").AddComponent<MainMapController>();
        map.characters = Array.Empty<Game.Map.Pets.CharacterBase>();
        map.bubbleTimerValues = MapPets.bubbleTimerValues;
        SkipTimeOffer.Build(_ => Pets.PetWorld.Rig("Dog"));
        panel = StarsForAnAdOffer.Build();
        // This link is what makes a purchase beyond the purse's means open the panel.
        purse.showRewardedAdPanel = panel.ShowPanel;
    }

    static AudioClip Clip(string name) => new(name, new short[100], 1000);

    public void Tap(string name)
    {
        // Find must see the object, so a hidden button throws here with its name instead of
        // missing the tap silently.
        var go = GameObject.Find(name) ?? throw new InvalidOperationException("no active object " + name);
        // Needs a rect that has already been laid out, so step a frame after opening something
        // before tapping it.
        var r = go.GetComponent<RectTransform>()!.laidOutRect;
        var at = new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
        world.Step(new RawPointer(0, at, true));
        world.Step(new RawPointer(0, at, true));
        world.Step(new RawPointer(0, at, false));
        world.Step();
    }

    /// <summary>Opens the panel by a purchase the purse cannot pay and ends the test ad with <paramref name="ending"/>.</summary>
    public void WatchAd(string ending)
    {
        // The purse must hold fewer than 10 stars, or the purchase succeeds and no panel opens.
        // The ending is the name of the object to tap in the test ad, such as "Completed".
        Assert.False(purse.TryRemove(10));
        Assert.True(panel.isShowing, string.Join("\n", log));
        world.Step(30);
        Tap("WatchAdForStars");
        Assert.True(AdServices.isShowingAd, string.Join("\n", log));
        Tap(ending);
    }

    public void Dispose() => world.Dispose();
}
