/*
 * Connects the painters of the art classes to Resources, so that the rest of the game asks for
 * sprites by path. RegisterAll fills two parallel lists, one of entries describing the pictures
 * and one of lazy sprites, and registers a loader for each path; nothing is painted at that point.
 * A sprite is painted when its lazy value is first read, either by a scene or by the threads
 * PrefetchPictures starts. RegisterAll therefore has to run before PrefetchPictures, which works
 * from the lists as they stand at its call.
 */
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Art.Trophies;
using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>
/// Registers every picture of the game with the resources. Pictures are painted on first use
/// and kept; sprites wrap them at 100 picture pixels a world unit.
/// </summary>
public static class GamePictures
{
    public const float PIXELS_PER_UNIT = 100f;

    /// <summary>
    /// Stands in for a missing pivot, since a Vector2 of 0.5 cannot be a parameter's default value.
    /// </summary>
    static readonly Vector2 center = new(0.5f, 0.5f);

    /// <summary>
    /// RegisterAll pairs these by index with pink, blue and mint, so the order matters.
    /// </summary>
    public static readonly string[] BubbleTints = { "Title/BubblePink", "Title/BubbleBlue", "Title/BubbleMint" };

    /// <summary>
    /// Entry i here and sprite i in the list below belong to the same picture, and PrefetchPictures
    /// relies on it: whatever adds to one list must add to the other in the same order. Entries
    /// hands out this very list, not a copy, so it grows with later registrations.
    /// </summary>
    static readonly List<PictureEntry> registered = new();
    static readonly List<Lazy<Sprite>> sprites = new();
    /// <summary>
    /// Null until the first prefetch; once set it stays set, which is how later calls know to do
    /// nothing.
    /// </summary>
    static Thread[]? prefetch;
    /// <summary>Painters working ahead at once: enough to have the start screen ready behind the logo, few enough to leave the frame loop its core.</summary>
    const int PREFETCH_THREADS = 3;

    /// <summary>Every sprite registered by <see cref="RegisterAll"/>, in registration order (for tools and tests).</summary>
    public static IReadOnlyList<PictureEntry> Entries => registered;

    public static void RegisterAll()
    {
        // Both lists are emptied together so that a repeated call does not list pictures twice and
        // the indices stay paired. Panels registered from elsewhere in between drop out of the
        // lists as well.
        registered.Clear();
        lock (sprites) sprites.Clear();

        // The order of these calls is also the painting order for pictures that no prefetch prefix
        // names, so moving a line changes how early its picture is ready. The edges value goes
        // only into the entry and does not affect the sprite.
        RegisterSprite(TitleArt.BACKGROUND, TitleArt.Background, edges: PictureEdges.Opaque);
        RegisterSprite(TitleArt.CLOUD, TitleArt.Cloud);
        RegisterSprite(TitleArt.FLOWER, TitleArt.SwayingFlower, new Vector2(0.5f, 0.02f));
        RegisterSprite(TitleArt.NAME, TitleArt.Name);
        RegisterSprite(BubbleTints[0], () => TitleArt.Bubble(new SKColor(0xFF, 0x8F, 0xC8), BubbleTints[0]));
        RegisterSprite(BubbleTints[1], () => TitleArt.Bubble(new SKColor(0x6F, 0xC4, 0xFF), BubbleTints[1]));
        RegisterSprite(BubbleTints[2], () => TitleArt.Bubble(new SKColor(0x7E, 0xE8, 0xC0), BubbleTints[2]));

        RegisterSprite(IntroArt.BACKGROUND, IntroArt.Background, edges: PictureEdges.Opaque, pixelsPerUnit: PIXELS_PER_UNIT / IntroArt.BACKGROUND_SCALE);
        RegisterSprite(IntroArt.OWL, IntroArt.Owl, IntroArt.OWL_PIVOT);
        RegisterSprite(IntroArt.OWL_BLINK, IntroArt.OwlBlink, IntroArt.OWL_PIVOT);
        RegisterSprite(IntroArt.POM, IntroArt.Pom);
        RegisterSprite(IntroArt.PROGRESS_FRAME, IntroArt.ProgressFrame);
        // A pivot x of 0 puts the sprite's origin on its left edge, so scaling its width makes it
        // grow to the right.
        RegisterSprite(IntroArt.PROGRESS_FILL, IntroArt.ProgressFill, new Vector2(0f, 0.5f), PictureEdges.Open);
        RegisterSprite(IntroArt.PROGRESS_KNOB, IntroArt.ProgressKnob);

        RegisterSprite(StartArt.BACKGROUND, StartArt.Background, edges: PictureEdges.Opaque);
        RegisterSprite(StartArt.TITLE, StartArt.Title);
        RegisterSprite(StartArt.PLAY_BUTTON, StartArt.PlayButton, StartArt.PLAY_PIVOT);
        RegisterSprite(StartArt.PRIVACY_BUTTON, StartArt.PrivacyButton, StartArt.SMALL_PIVOT);
        RegisterSprite(StartArt.CLEAR_DATA_BUTTON, StartArt.ClearDataButton, StartArt.SMALL_PIVOT);
        RegisterSprite(StartArt.CONFIRM_PANEL, StartArt.ConfirmPanel);
        RegisterSprite(StartArt.YES_BUTTON, StartArt.YesButton, StartArt.ANSWER_PIVOT);
        RegisterSprite(StartArt.NO_BUTTON, StartArt.NoButton, StartArt.ANSWER_PIVOT);

        RegisterSprite(MapArt.SKY, MapArt.Sky, edges: PictureEdges.Opaque);
        RegisterSprite(MapArt.CLOUD_BIG, MapArt.CloudBig);
        RegisterSprite(MapArt.CLOUD_SMALL, MapArt.CloudSmall);
        RegisterSprite(MapArt.FAR_HILLS, MapArt.FarHills, edges: PictureEdges.Open);
        RegisterSprite(MapArt.MEADOW, MapArt.Meadow, edges: PictureEdges.Open);
        RegisterSprite(MapArt.POND, MapArt.Pond);
        RegisterSprite(MapArt.SPARKLE, MapArt.Sparkle);
        RegisterSprite(MapArt.TREE_BIG, MapArt.TreeBig, MapArt.TREE_BIG_PIVOT);
        RegisterSprite(MapArt.TREE_BLOSSOM, MapArt.TreeBlossom, MapArt.TREE_BLOSSOM_PIVOT);
        RegisterSprite(MapArt.BUSH, MapArt.Bush, MapArt.BUSH_PIVOT);
        RegisterSprite(MapArt.BUSH_BERRY, MapArt.BushBerry, MapArt.BERRY_PIVOT);
        RegisterSprite(MapArt.FLOWER_PINK, MapArt.FlowerPink, MapArt.FLOWER_PIVOT);
        RegisterSprite(MapArt.FLOWER_YELLOW, MapArt.FlowerYellow, MapArt.FLOWER_PIVOT);
        RegisterSprite(MapArt.FLOWER_BLUE, MapArt.FlowerBlue, MapArt.FLOWER_PIVOT);
        RegisterSprite(MapArt.TUFT, MapArt.Tuft, MapArt.TUFT_PIVOT);
        RegisterSprite(MapArt.CORNER_LEFT, MapArt.CornerLeft, MapArt.CORNER_LEFT_PIVOT, PictureEdges.Open);
        RegisterSprite(MapArt.CORNER_RIGHT, MapArt.CornerRight, MapArt.CORNER_RIGHT_PIVOT, PictureEdges.Open);

        for (var i = 0; i < FadeArt.Tints.Length; i++)
        {
            // The painter runs long after the loop, and a for variable is shared by all its
            // lambdas. Without this copy each bubble would see i = 5, which FadeArt clamps to 4,
            // and all would come out sunny yellow. The ring and trophy loops below copy theirs for
            // the same reason.
            var tint = i;
            RegisterSprite(FadeArt.BubblePath(tint), () => FadeArt.Bubble(tint));
        }
        RegisterSprite(FadeArt.HEART, FadeArt.Heart);
        RegisterSprite(FadeArt.BUBBLE_SOLID, FadeArt.BubbleSolid);

        RegisterSprite(MiniGameArt.DOG, MiniGameArt.Dog, edges: PictureEdges.Opaque);
        RegisterSprite(MiniGameArt.GIRAFFE, MiniGameArt.Giraffe, edges: PictureEdges.Opaque);
        RegisterSprite(MiniGameArt.BUNNY, MiniGameArt.Bunny, edges: PictureEdges.Opaque);
        RegisterSprite(MiniGameArt.CAT, MiniGameArt.Cat, edges: PictureEdges.Opaque);
        RegisterSprite(MiniGameArt.TIGER, MiniGameArt.Tiger, edges: PictureEdges.Opaque);

        RegisterPanel(UIArt.PANEL_SMALL, UIArt.PANEL_SMALL_WIDTH, UIArt.PANEL_SMALL_HEIGHT);
        RegisterPanel(UIArt.PANEL, UIArt.PANEL_WIDTH, UIArt.PANEL_HEIGHT);
        RegisterPanel(UIArt.PANEL_LARGE, UIArt.PANEL_LARGE_WIDTH, UIArt.PANEL_LARGE_HEIGHT);
        RegisterSprite(UIArt.WATCH_AD_BUTTON, UIArt.WatchAdButton, UIArt.WATCH_AD_PIVOT);
        RegisterSprite(UIArt.DECLINE_BUTTON, UIArt.DeclineButton, UIArt.SMALL_BUTTON_PIVOT);
        RegisterSprite(UIArt.MESSAGE_PANEL, UIArt.MessagePanel);
        RegisterSprite(UIArt.ICON_NO_AD, UIArt.IconNoAd);
        RegisterSprite(UIArt.ICON_NO_CONNECTION, UIArt.IconNoConnection);
        RegisterSprite(UIArt.DIM, UIArt.Dim, edges: PictureEdges.Open);
        RegisterSprite(UIArt.SPINNER, UIArt.Spinner);
        // Taken from FaceArt and not from UIArt, whose painter of the same name gives only the
        // badge without the sun's face.
        RegisterSprite(UIArt.WIN_BADGE, FaceArt.WinBadge);
        RegisterSprite(UIArt.LOSE_BADGE, FaceArt.LoseBadge);
        RegisterSprite(UIArt.STAR_FULL, UIArt.StarFull);
        RegisterSprite(UIArt.STAR_EMPTY, UIArt.StarEmpty);
        RegisterSprite(UIArt.NEXT_BUTTON, UIArt.NextButton, UIArt.BUTTON_PIVOT);
        RegisterSprite(UIArt.RESTART_BUTTON, UIArt.RestartButton, UIArt.BUTTON_PIVOT);
        RegisterSprite(UIArt.MAP_BUTTON, UIArt.MapButton, UIArt.BUTTON_PIVOT);
        RegisterSprite(UIArt.OK_BUTTON, UIArt.OkButton, UIArt.BUTTON_PIVOT);
        RegisterSprite(UIArt.BACK_BUTTON, UIArt.BackButton, UIArt.SMALL_BUTTON_PIVOT);
        RegisterSprite(UIArt.STAR, UIArt.Star);
        RegisterSprite(UIArt.HEART, UIArt.Heart);
        RegisterSprite(UIArt.COUNTER, UIArt.Counter);

        RegisterSprite(MenuArt.DRESS_UP_BUTTON, MenuArt.DressUpButton);
        RegisterSprite(MenuArt.HAIR_STYLE_BUTTON, MenuArt.HairStyleButton);
        RegisterSprite(MenuArt.FEEDING_BUTTON, MenuArt.FeedingButton);
        RegisterSprite(MenuArt.PLAY_BUTTON, MenuArt.PlayButton);
        RegisterSprite(MenuArt.PADLOCK, MenuArt.Padlock);
        RegisterSprite(MenuArt.BACKDROP_MAIN, MenuArt.BackdropMain, edges: PictureEdges.Opaque, pixelsPerUnit: MenuArt.BACKDROP_PIXELS_PER_UNIT);
        RegisterSprite(MenuArt.BACKDROP_DRESS_UP, MenuArt.BackdropDressUp, edges: PictureEdges.Opaque, pixelsPerUnit: MenuArt.BACKDROP_PIXELS_PER_UNIT);
        RegisterSprite(MenuArt.BACKDROP_HAIR_STYLE, MenuArt.BackdropHairStyle, edges: PictureEdges.Opaque, pixelsPerUnit: MenuArt.BACKDROP_PIXELS_PER_UNIT);
        RegisterSprite(MenuArt.BACKDROP_FEEDING, MenuArt.BackdropFeeding, edges: PictureEdges.Opaque, pixelsPerUnit: MenuArt.BACKDROP_PIXELS_PER_UNIT);

        RegisterSprite(GiftArt.BOX, GiftArt.Box, pixelsPerUnit: GiftArt.PIXELS_PER_UNIT);
        RegisterSprite(GiftArt.LID, GiftArt.Lid, pixelsPerUnit: GiftArt.PIXELS_PER_UNIT);
        RegisterSprite(GiftArt.BOW, GiftArt.Bow, pixelsPerUnit: GiftArt.PIXELS_PER_UNIT);
        RegisterSprite(GiftArt.SHADOW, GiftArt.Shadow, pixelsPerUnit: GiftArt.PIXELS_PER_UNIT);
        RegisterSprite(GiftArt.BAR_FRAME, GiftArt.BarFrame);
        RegisterSprite(CatchArt.TIME_FILL, CatchArt.TimeFill);
        RegisterSprite(GiftArt.BAR_FILL, GiftArt.BarFill, new Vector2(0f, 0.5f));
        RegisterSprite(GiftArt.HEART_POP, GiftArt.HeartPop);
        foreach (var pet in TrophyArt.Pets)
        {
            var p = pet;
            RegisterSprite(GiftArt.PetIcon(p), () => GiftArt.PetIconPicture(p));
        }
        foreach (var item in Enum.GetValues<PartyItemID>())
        {
            var id = item;
            // The pivot lies at 0.07 of the height, 14 pixels in a picture 200 high.
            RegisterSprite(GiftArt.PartyItem(id), () => GiftArt.PartyItemPicture(id), new Vector2(0.5f, 14f / 200f));
        }
        for (var i = 0; i < GiftArt.RINGS; i++)
        {
            var ring = i;
            RegisterSprite(GiftArt.Ring(ring), () => GiftArt.RingPicture(ring));
        }

        Pets.PetPictures.RegisterAll();

        foreach (var pet in TrophyArt.Pets)
            for (var i = 0; i < TrophyArt.LEVELS; i++)
            {
                // The path is asserted to be non-null, so TrophyArt.Path must know every pet in
                // Pets at each level from 0 to LEVELS - 1.
                var (p, level) = (pet, i);
                RegisterSprite(TrophyArt.Path(p, level)!, () => TrophyArt.Paint(p, level));
            }

        // At 50 pixels a unit the lawn covers 10.4 x 15.4 units against the garden's 7.2 x 12.8,
        // so it shows 1.6 units at each side and 1.3 at each end.
        RegisterSprite(DogGameArt.LAWN, DogGameArt.Lawn, edges: PictureEdges.Opaque, pixelsPerUnit: DogGameArt.LAWN_PIXELS_PER_UNIT);
        // The pool's limits come from DogPool, so the painted banks follow the game's own numbers
        // when those change.
        RegisterSprite(DogGameArt.GARDEN, () => DogGameArt.Garden(Minigames.Dog.DogPool.HALF_WIDTH, Minigames.Dog.DogPool.BOTTOM, Minigames.Dog.DogPool.TOP), edges: PictureEdges.Opaque);
        RegisterSprite(DogGameArt.STAR, DogGameArt.Star);
        RegisterSprite(DogGameArt.HEDGEHOG, () => DogGameArt.Hedgehog(false));
        RegisterSprite(DogGameArt.HEDGEHOG_CURLED, () => DogGameArt.Hedgehog(true));
        RegisterSprite(DogGameArt.STONE, DogGameArt.Stone);
        RegisterSprite(DogGameArt.FLOAT, DogGameArt.Float);
        RegisterSprite(DogGameArt.LIFE_RING, DogGameArt.LifeRing);
        RegisterSprite(DogGameArt.ARROW, DogGameArt.Arrow);
        RegisterSprite(DogGameArt.RIPPLE, DogGameArt.Ripple);
        // The pivot is close to one end of the picture, not its middle, so it has to be looked at
        // again if the finger in DogGameArt.Hand is moved.
        RegisterSprite(DogGameArt.HAND, DogGameArt.Hand, new Vector2(0.5f, 0.97f));
    }

    /// <summary>
    /// Registers a sprite its owner keeps for the whole process (a pet's parts, which rigs hold on
    /// to), so it is painted ahead and checked like every other picture.
    /// </summary>
    public static void RegisterOwned(string path, Lazy<Sprite> sprite, Func<Picture> paint)
    {
        // The painter is only noted in the entry; what Resources and the prefetch use is the
        // owner's lazy sprite, so the two must give the same picture. Prefetch threads may read
        // that sprite while a scene does, so the owner's Lazy must allow several threads. The
        // entry records a centred pivot whatever the sprite's own is.
        registered.Add(new PictureEntry(path, center, PictureEdges.Clear, paint));
        lock (sprites) sprites.Add(sprite);
        Resources.RegisterLazy(path, () => sprite.Value);
    }

    /// <summary>
    /// Registers a friendly panel of another size under a path of the caller's choosing (painted on
    /// first use). Its corners are <see cref="UIArt.PANEL_CORNER"/> round inside the margins of
    /// <see cref="UIArt"/>; the pivot is its middle.
    /// </summary>
    public static void RegisterPanel(string path, int width, int height)
    {
        // Sizes are pulled into range without an error: 100 x 200 becomes 160 x 200. The painter
        // below captures the clamped values, so a caller that lays things out by its own numbers
        // must stay within the limits.
        width = Math.Clamp(width, 160, Screen.designWidth);
        height = Math.Clamp(height, 160, Screen.designHeight);
        RegisterSprite(path, () => UIArt.Panel(path, width, height));
    }

    static void RegisterSprite(string path, Func<Picture> paint, Vector2? pivot = null, PictureEdges edges = PictureEdges.Clear,
        float pixelsPerUnit = PIXELS_PER_UNIT)
    {
        var p = pivot ?? center;
        // The entry gets the bare painter, so running it from there paints afresh, without the mip
        // chain and without touching the shared sprite made below.
        registered.Add(new PictureEntry(path, p, edges, paint));
        // Whoever asks first (the scene or the prefetch thread) paints it; the other waits for that one.
        var sprite = new Lazy<Sprite>(() => new Sprite(PaintWithMips(paint), pivot: p, pixelsPerUnit: pixelsPerUnit, name: path), LazyThreadSafetyMode.ExecutionAndPublication);
        // The lock keeps the list steady while PrefetchPictures, perhaps on another thread, takes
        // its snapshot.
        lock (sprites) sprites.Add(sprite);
        Resources.RegisterLazy(path, () => sprite.Value);
    }

    /// <summary>The picture with its mip chain made on the painting thread, so its upload only copies.</summary>
    static Picture PaintWithMips(Func<Picture> paint)
    {
        var picture = paint();
        picture.PrepareMipChain();
        return picture;
    }

    /// <summary>
    /// Looks up the paths registered above; the result can be null, so callers have to check it.
    /// </summary>
    public static Sprite? Sprite(string path) => Resources.Load<Sprite>(path);

    /// <summary>
    /// Paints every picture ahead on a few low-priority threads, those under the given path
    /// prefixes first (in that order), then the rest in registration order, so a scene built
    /// behind the logo does not stall a frame painting. Each picture is still painted once.
    /// </summary>
    public static void PrefetchPictures(params string[] first)
    {
        // Only the first call has an effect. Pictures registered after it are not painted ahead
        // and wait for their first use.
        if (prefetch != null) return;
        var order = new List<Lazy<Sprite>>();
        lock (sprites)
        {
            // Marks what is already in the order, so a picture that matches two prefixes is queued
            // once, under the earlier one.
            var taken = new bool[sprites.Count];
            foreach (var prefix in first)
            {
                // The prefixes form the outer loop, so they rank above registration order: with
                // "DogGame/" then "Fade/", the lawn comes before the fade bubbles although it is
                // registered after them. The comparison is exact, including upper and lower case.
                for (var i = 0; i < registered.Count && i < sprites.Count; i++)
                {
                    if (taken[i] || !registered[i].Path.StartsWith(prefix, StringComparison.Ordinal)) continue;
                    taken[i] = true;
                    order.Add(sprites[i]);
                }
            }
            // With no prefixes given, this alone builds the queue, in plain registration order.
            for (var i = 0; i < sprites.Count; i++) if (!taken[i]) order.Add(sprites[i]);
        }
        // The painters take the next picture in turn, so the first prefixes are done first.
        var next = -1;
        // The shared counter starts at -1 because Increment returns the new value, so the first
        // thread gets index 0.
        prefetch = new Thread[PREFETCH_THREADS];
        for (var t = 0; t < prefetch.Length; t++)
        {
            prefetch[t] = new Thread(() =>
            {
                BackgroundWork.YieldToFrameLoop();
                int i;
                // Each index goes to exactly one thread, without a lock, as order no longer
                // changes. With 5 pictures the threads share 0 to 4, then draw 5, 6 and 7 and end.
                while ((i = Interlocked.Increment(ref next)) < order.Count)
                {
                    // Reading the value does the painting, or waits if a scene is already at it.
                    // An exception that escaped a thread would end the process, so it is logged
                    // and the thread goes on with the next picture. The Lazy made in
                    // RegisterSprite remembers a failure and throws it again to whoever asks
                    // later.
                    try { _ = order[i].Value; }
                    catch (Exception e) { Log.Exception(e, "GamePictures::PrefetchPictures"); }
                }
            })
            { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Picture prefetch " + (t + 1) };
            // These are background threads and nothing joins them, so the game can exit while they
            // are still painting.
            prefetch[t].Start();
        }
    }
}
