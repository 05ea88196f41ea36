using PetMeadow.Engine.Audio;
using PetMeadow.Engine.Resources;
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Map.Stars;
using PetMeadow.Game.Fx.Cameras;
using PetMeadow.Game.Scenes;

namespace PetMeadow.Tests.Pets;

/// <summary>
/// A meadow for tests: the map controller, the camera with its zoom, the touch dispatcher, the
/// star purse, the sound object with silent clips, and pets built the way the map builds them,
/// on a tiny rig with every animation the pets ask for (each half a second long).
/// </summary>
sealed class PetWorld : IDisposable
{
    public const float CLIP_SECONDS = 0.5f;

    public static readonly string[] clipNames =
    {
        "Bubble_01", "Bubble_02", "Bubble_03", "Bubble_04", "BubbleBurst", "Click_01", "DressUp_01", "DressUp_02",
        "DressUp_03", "Food_01", "Hair_01", "Hair_02", "Idle_01", "Idle_02", "Idle_03", "Idle_04", "Party_01",
        "Party_01a", "Party_02", "Party_03", "Pet_01", "Pet_02", "Pet_03",
    };

    public static readonly string[] wardrobeSlots = { "GLASSES", "NECKLACE", "SKIRT", "RING_BASE", "GEMS", "HAIR" };

    public readonly TestWorld world;
    public MainMapController map = null!;
    public GUIStars stars = null!;
    public SoundManager sound = null!;
    public readonly Dictionary<CharacterType, CharacterBase> pets = new();
    public readonly List<string> log = new();
    readonly Action<MainMapController>? wire;

    /// <summary>
    /// Builds the map with the given pets; <paramref name="before"/> runs first, to store progress the pets load;
    /// <paramref name="wire"/> adds to the scene before the map's first frame.
    /// </summary>
    public PetWorld(PetSetup[] setups, Action? before = null, int stars = 0, Action<MainMapController>? wire = null)
    {
        this.wire = wire;
        world = new TestWorld(() =>
        {
            foreach (var e in SoundEnums.DefaultSfxList()) Resources.Register(SoundManager.SFX_LOAD_PATH + e.loadName, Clip(e.loadName));
            foreach (var e in SoundEnums.DefaultMusicList()) Resources.Register(SoundManager.MUSIC_LOAD_PATH + e.loadName, Clip(e.loadName));
            SceneManager.Register(0, "Meadow", _ => Build(setups));
        }, boot: false);
        Log.LogReceived += (message, _, _) => log.Add(message);
        Pomaroo.SavedData.Init();
        Pomaroo.SavedData.SetInt(ProgressKeys.STAR_COUNT, stars);
        before?.Invoke();
        world.host.Boot();
        world.Step(2);
    }

    void Build(PetSetup[] setups)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.gameObject.AddComponent<CameraZoom>();
        sound = SoundSetup.CreateSoundObject();
        new GameObject("InputManager").AddComponent<InputManager>();
        stars = new GameObject("Stars").AddComponent<GUIStars>();
        var list = new List<CharacterBase>();
        foreach (var setup in setups)
        {
            var pet = MapPets.Build(setup, Rig(setup.type.ToString()), setup.type == CharacterType.TIGER ? CurledUp() : null);
            pets[setup.type] = pet;
            list.Add(pet);
        }
        map = new GameObject("MainMapController").AddComponent<MainMapController>();
        map.characters = list.ToArray();
        map.bubbleTimerValues = MapPets.bubbleTimerValues;
        wire?.Invoke(map);
    }

    static AudioClip Clip(string name) => new(name, new short[100], 1000);

    static Sprite Picture(string name) => new(new Picture(name, 8, 8, new byte[8 * 8 * 4]), pixelsPerUnit: 10f);

    /// <summary>A root and a body, the wardrobe slots with template pictures, and every pet animation.</summary>
    public static SkeletonData Rig(string name)
    {
        var data = new SkeletonData(name);
        var root = data.AddBone("root", null);
        var body = data.AddBone("body", root, 0f, 1f);
        data.AddSlot("body", body, "body");
        data.DefaultSkin.SetAttachment(0, "body", new RegionAttachment("body", Picture("body")));
        foreach (var slotName in wardrobeSlots)
        {
            var slot = data.AddSlot(slotName, body);
            data.DefaultSkin.SetAttachment(slot.Index, slotName, new RegionAttachment(slotName, Picture(slotName)));
        }
        foreach (var clip in clipNames)
            data.AddAnimation(clip).Rotate("body", (0f, 0f, CurveType.Linear), (CLIP_SECONDS, 10f, CurveType.Linear));
        return data;
    }

    public static SkeletonData CurledUp()
    {
        var data = new SkeletonData("curled");
        var root = data.AddBone("root", null);
        data.AddSlot("ball", root, "ball");
        data.DefaultSkin.SetAttachment(0, "ball", new RegionAttachment("ball", Picture("ball")));
        foreach (var clip in new[] { "Bubble_01", "Bubble_02", "Bubble_03", "Bubble_04", "BubbleBurst" })
            data.AddAnimation(clip).Rotate("root", (0f, 0f, CurveType.Linear), (CLIP_SECONDS, 10f, CurveType.Linear));
        return data;
    }

    public CharacterBase this[CharacterType type] => pets[type];

    /// <summary>The screen point over the middle of a pet.</summary>
    public Vector2 ScreenOf(CharacterBase pet)
    {
        var p = pet.transform.position;
        return Camera.main!.WorldToScreenPoint(new Vector2(p.X, p.Y + MapPets.BODY_CENTRE * MapPets.MAP_SCALE));
    }

    public void Tap(CharacterBase pet)
    {
        var at = ScreenOf(pet);
        world.Step(new RawPointer(0, at, true));
        world.Step(new RawPointer(0, at, true));
        world.Step(new RawPointer(0, at, false));
        world.Step();
    }

    /// <summary>A finger down on the pet, moved by (dx, dy) design pixels over some frames, then lifted.</summary>
    public void Drag(CharacterBase pet, float dx, float dy, int frames = 10)
    {
        var from = ScreenOf(pet);
        for (var i = 0; i <= frames; i++) world.Step(new RawPointer(0, from + new Vector2(dx, dy) * (i / (float)frames), true));
        world.Step(new RawPointer(0, from + new Vector2(dx, dy), false));
        world.Step();
    }

    public int Heard(SoundFx fx) => AudioSystem.recorder.PlayCount(fx.ToString());

    public void Dispose()
    {
        world.Dispose();
    }
}
