/*
 * Checks the show the map plays after a pet's last level: the pet is selected, its trophy flags
 * are reset, a fanfare sounds and seven fireworks go off. Saved progress is planted while the
 * world is built, and the map starts the sequence from it without a tap. World notes the frame of
 * the start message and of each firework, and Bangs reads the sounds from the audio recorder, so
 * the tests compare frames rather than seconds. Later tests cover the cases where nothing may play
 * and where the fireworks land.
 */
using PetMeadow.Engine.Audio;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map;
using PetMeadow.Game.Scenes;
using PetMeadow.Tests.Pets;
using Pomaroo;

namespace PetMeadow.Tests.Map;

[Collection(StaticStateCollection.NAME)]
public sealed class EndSequenceTests
{
    static readonly PetSetup[] pets =
    {
        new(CharacterType.DOG, new Vector2(-2f, 0f), 0, CharacterStatus.STAT_FREE),
        new(CharacterType.CAT, new Vector2(2f, 0f), 6, CharacterStatus.STAT_LOCKED),
    };

    sealed class Show
    {
        /// <summary>
        /// Stays -1 until the start message is logged, so a sequence that did not begin can be told
        /// from one that began on frame 0.
        /// </summary>
        public int startFrame = -1;
        public readonly List<(int frame, Vector3 at)> fireworks = new();
    }

    static PetWorld World(Show show, Action plant) => new(pets, () =>
    {
        // The handler is attached before the progress is planted, because the sequence can start
        // while the world is still being built.
        Log.LogReceived += (message, _, _) =>
        {
            if (message == "End game sequence" && show.startFrame < 0) show.startFrame = Time.frameCount;
        };
        plant();
    }, wire: map => map.fireworkTemplate = () =>
    {
        var go = new GameObject("Firework");
        // Records the frame of creation. The map cannot have placed the object yet, so the
        // position is just zero and is not compared.
        show.fireworks.Add((Time.frameCount, Vector3.Zero));
        return go;
    });

    static void PlantFinishedCat()
    {
        SavedData.SetInt(ProgressKeys.Status(CharacterType.CAT), (int)CharacterStatus.STAT_FREE);
        SavedData.SetString(ProgressKeys.LAST_ACTIVE_CHAR_NAME, "cat");
        SavedData.SetInt(ProgressKeys.MiniGameCompleted("cat"), 1);
        // The fifteen flags are set to 1 so that the reset to 0 can be seen.
        for (var n = 0; n < 15; n++) SavedData.SetInt(ProgressKeys.ShowPop(CharacterType.CAT, n), 1);
    }

    static List<(int frame, SoundFx fx)> Bangs()
    {
        var list = new List<(int, SoundFx)>();
        var rec = AudioSystem.recorder;
        for (var i = 0; i < rec.count; i++)
        {
            var e = rec[i];
            // Clip names that do not parse as a SoundFx are dropped, and so are sounds outside the
            // fanfare and the three bangs. The list keeps the recorder's order.
            if (e.kind == AudioEventKind.Play && Enum.TryParse<SoundFx>(e.clipName, out var fx) &&
                fx is SoundFx.MiniGameComplete or SoundFx.Firework1 or SoundFx.Firework2 or SoundFx.Firework3)
                list.Add((e.frame, fx));
        }
        return list;
    }

    [Fact]
    public void After_the_last_level_the_map_selects_the_pet_resets_its_trophies_and_fires_seven_fireworks_on_time_once()
    {
        var show = new Show();
        using var w = World(show, PlantFinishedCat);
        var cat = w[CharacterType.CAT];
        Assert.Same(cat, w.map.activeChar);
        Assert.True(show.startFrame >= 0);
        // The default of -1 makes sure that a stored 0 is found and not a missing key.
        for (var n = 0; n < 15; n++) Assert.Equal(0, SavedData.GetInt(ProgressKeys.ShowPop(CharacterType.CAT, n), -1));
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.EndSequenceComplete("cat"), 0));
        // Nothing was planted for the dog, so the default of 1 comes back unless the reset wrongly
        // wrote a 0 for it as well.
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.ShowPop(CharacterType.DOG, 0), 1));

        // Four seconds at 60 steps each. The fanfare is due at 2.2 s, frame 132, and the seventh
        // bang six gaps of 15 frames later, at 222, within the 240.
        w.world.Step(60 * 4);
        var bangs = Bangs();
        Assert.Equal(8, bangs.Count);
        // 0.9 s before the show, 1.3 s into it the fanfare, then a bang every quarter second.
        Assert.Equal(SoundFx.MiniGameComplete, bangs[0].fx);
        Assert.InRange(bangs[0].frame - show.startFrame, 130, 134);
        for (var i = 1; i < bangs.Count; i++)
        {
            // The first bang shares the fanfare's frame; the later ones follow 15 frames apart,
            // give or take one.
            Assert.InRange(bangs[i].frame - bangs[i - 1].frame, i == 1 ? 0 : 14, i == 1 ? 0 : 16);
            Assert.NotEqual(SoundFx.MiniGameComplete, bangs[i].fx);
            // Neighbouring bangs must differ in sound. The check starts at the second bang, since
            // the one before the first is the fanfare.
            if (i > 1) Assert.NotEqual(bangs[i - 1].fx, bangs[i].fx);
        }
        Assert.NotEqual(SoundFx.Firework1, bangs[1].fx);
        // Each firework object appears in the very frame its bang is played.
        Assert.Equal(bangs.Skip(1).Select(b => b.frame), show.fireworks.Select(f => f.frame));
        Assert.Null(w.map.fireworkRoutine);

        // Opening the map again shows no fireworks.
        var before = show.fireworks.Count;
        // The saved EndSequenceComplete flag outlives the reload and keeps the show from starting
        // again.
        SceneManager.LoadScene(0);
        w.world.Step(60 * 4);
        Assert.Equal(before, show.fireworks.Count);
        Assert.Equal(1, w.log.Count(m => m == "End game sequence"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Without_a_finished_mini_game_or_after_its_sequence_nothing_plays(int completed, int sequenceDone)
    {
        var show = new Show();
        using var w = World(show, () =>
        {
            // Must come first: it sets MiniGameCompleted to 1, which the next line overwrites for
            // the case.
            PlantFinishedCat();
            SavedData.SetInt(ProgressKeys.MiniGameCompleted("cat"), completed);
            SavedData.SetInt(ProgressKeys.EndSequenceComplete("cat"), sequenceDone);
        });
        w.world.Step(60 * 4);
        Assert.Null(w.map.activeChar);
        Assert.Empty(show.fireworks);
        // The trophies keep their flag too, so a skipped sequence also skips the reset.
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.ShowPop(CharacterType.CAT, 14), 0));
    }

    [Fact]
    public void Fireworks_land_in_the_upper_half_of_the_camera_view()
    {
        var spots = new List<Vector3>();
        using var w = new PetWorld(pets, PlantFinishedCat, wire: map => map.fireworkTemplate = () =>
        {
            var go = new GameObject("Firework");
            go.AddComponent<Spot>().spots = spots;
            return go;
        });
        w.world.Step(60 * 4);
        var cam = Camera.main!;
        var c = cam.transform.position;
        // Half the view's width in world units: orthographicSize is half the height, scaled by the
        // design aspect ratio. The upper half therefore runs from the camera's y up by
        // orthographicSize.
        var half = cam.orthographicSize * Screen.designWidth / Screen.designHeight;
        Assert.Equal(MainMapController.FIREWORK_COUNT, spots.Count);
        Assert.All(spots, p =>
        {
            Assert.InRange(p.X, c.X - half, c.X + half);
            Assert.InRange(p.Y, c.Y, c.Y + cam.orthographicSize);
            Assert.Equal(0f, p.Z);
        });
    }

    sealed class Spot : Component
    {
        public List<Vector3> spots = null!;
        /// <summary>
        /// Start runs after the template has returned and the map has placed the object. The list
        /// is assigned after AddComponent, so an earlier hook could miss it as well.
        /// </summary>
        protected override void Start() => spots.Add(transform.position);
    }
}
