/*
 * Checks how InputManager turns raw pointers into PomTouch records and decides who receives them.
 * With willHandleInput set, touches go to the controller's HandleInput together with the UI hits;
 * otherwise the controller is first asked through WillHandleObjectTouch and the touched object's
 * handler follows if it does not claim the touch. Scene builds a pet, a star and a button, and the
 * two recording classes log what reaches them. Each world.Step names the fingers that are down in
 * that frame, so a finger left out counts as lifted. The last tests add the overlays and the swipe
 * trail, which follows a record handed to it by SetTouch.
 */
using PetMeadow.Engine.Physics2D;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Level.Overlays;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class InputDispatchTests
{
    sealed class RecordingController : ControllerBase
    {
        public readonly List<(PomTouch touch, int hits)> handled = new();
        public readonly List<GameObject> asked = new();
        public bool claim;
        /// <summary>
        /// Keeps the number of hits instead of the list, so an entry stays right even if the caller
        /// reuses its list.
        /// </summary>
        public override void HandleInput(PomTouch touch, List<UIRaycastResult> results) => handled.Add((touch, results.Count));
        public override bool WillHandleObjectTouch(GameObject obj, PomTouch touch)
        {
            asked.Add(obj);
            return claim;
        }
    }

    sealed class Pet : Component, ICharacterBase
    {
        public readonly List<PomTouch> touches = new();
        public bool fail;
        public void OnTouch(PomTouch touch)
        {
            // Logged before the throw, so a failing handler still leaves its record for the test
            // to inspect.
            touches.Add(touch);
            if (fail) throw new InvalidOperationException("handler fault");
        }
    }

    RecordingController controller = null!;
    InputManager input = null!;
    Pet pet = null!;
    Touchable star = null!;

    // Screen points: the pet sits at the centre of the screen, the star at the top, the button at the bottom.
    static readonly Vector2 onPet = new(360, 640);
    /// <summary>
    /// Screen y runs downwards and 100 pixels make one world unit: (640 - 200) / 100 = 4.4, the
    /// height at which Scene puts the star.
    /// </summary>
    static readonly Vector2 onStar = new(360, 200);
    static readonly Vector2 onButton = new(360, 1180);
    /// <summary>
    /// (360 - 80) / 100 = 2.8 units left of the pet's centre, well outside its collider of radius
    /// 1.
    /// </summary>
    static readonly Vector2 empty = new(80, 640);

    /// <summary>
    /// The fields are filled inside the scene's build callback, so they are null until the world
    /// has loaded scene 0. The caller owns the returned world and must dispose it.
    /// </summary>
    TestWorld Scene(bool willHandleInput)
    {
        var world = new TestWorld(() => SceneManager.Register(0, "Dispatch", _ =>
        {
            new GameObject("Camera").AddComponent<Camera>();
            controller = new GameObject("Controller").AddComponent<RecordingController>();
            controller.willHandleInput = willHandleInput;
            input = new GameObject("Input").AddComponent<InputManager>();

            var petObject = new GameObject("Dog");
            petObject.AddComponent<CircleCollider2D>().radius = 1f;
            pet = petObject.AddComponent<Pet>();
            petObject.AddComponent<Touchable>().type = TouchableTypes.CHARACTER;

            var starObject = new GameObject("Star");
            starObject.transform.position = new Vector3(0f, 4.4f, 0f);
            starObject.AddComponent<CircleCollider2D>().radius = 0.5f;
            star = starObject.AddComponent<Touchable>();
            star.type = TouchableTypes.COLLECTABLE_PARTY_STAR;

            var canvas = Canvas.Create("UI");
            var button = new GameObject("Button", canvas.transform);
            // Anchored to the bottom edge and moved up by 100, the button has its centre at 1280 -
            // 100 = 1180, which is the y of onButton.
            button.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(200, 200), new Vector2(0, -100));
            button.AddComponent<Image>();
        }));
        world.Step(1);
        return world;
    }

    static RawPointer Down(Vector2 p, int id = 0) => new(id, p, true);

    /// <summary>
    /// The step without a pointer lifts the finger. The record is then inactive but still listed,
    /// and it leaves in the next frame.
    /// </summary>
    void Tap(TestWorld world, Vector2 p)
    {
        world.Step(Down(p));
        world.Step();
    }

    [Fact]
    public void With_the_controller_taking_input_every_touch_reaches_it_with_the_ui_hits()
    {
        using var world = Scene(willHandleInput: true);
        Tap(world, empty);
        Tap(world, onButton);
        // Two taps over four frames give two entries, so the controller hears of a press once and
        // not again when the finger lifts.
        Assert.Equal(new[] { 0, 1 }, controller.handled.Select(h => h.hits));
        Assert.Empty(pet.touches);
    }

    [Fact]
    public void Touches_go_to_the_touchable_under_the_finger_or_to_nothing()
    {
        using var world = Scene(willHandleInput: false);

        world.Step(Down(empty));
        Assert.Empty(input.touches!);
        world.Step();

        Tap(world, onPet);
        Assert.Single(pet.touches);
        Assert.Equal("Dog", controller.asked[^1].name);

        // A UI element without a touchable: a record, a question to the controller, no handler.
        world.Step(Down(onButton));
        // The record of the pet's tap left in this same frame, so the only one listed is the
        // button's.
        Assert.Single(input.touches!);
        Assert.Equal("Button", controller.asked[^1].name);
        world.Step();

        // A collectable star swallows the touch.
        Tap(world, onStar);
        Assert.Single(pet.touches);

        // The controller may claim a touch before the object sees it.
        controller.claim = true;
        Tap(world, onPet);
        // The count is still the one from the first tap on the pet: neither the star's touch nor
        // the claimed one reached the handler.
        Assert.Single(pet.touches);
    }

    [Fact]
    public void A_record_follows_its_finger_is_decided_when_it_lifts_and_leaves_a_frame_later()
    {
        using var world = Scene(willHandleInput: false);
        world.Step(Down(onPet));
        var record = pet.touches.Single();
        world.Step(Down(onPet + new Vector2(150, 0)));
        world.Step(Down(onPet + new Vector2(300, 0)));
        // 300 pixels at 100 pixels to a unit make 3, so distance is measured in world units.
        Assert.Equal(3f, record.distance, 2);
        Assert.True(record.active);

        world.Step();
        Assert.False(record.active);
        Assert.True(record.touchIsClick); // 300 px across but no vertical movement: still a tap
        // The lifted record stays listed for one more frame, so whoever reads input.touches can
        // still see that the finger went up.
        Assert.Single(input.touches!);
        var lifted = record.touchTime;
        world.Step();
        Assert.Empty(input.touches!);
        // The finger is gone from the platform, yet the record's clock runs to its last update.
        Assert.True(record.touchTime > lifted);
    }

    [Fact]
    public void A_handler_that_throws_loses_neither_its_record_nor_the_other_fingers()
    {
        using var world = Scene(willHandleInput: false);
        pet.fail = true;
        // Both fingers land in one frame and the first one's handler throws. The second must still
        // be dispatched, and the first record must still be listed so that its lift can be judged.
        world.Step(Down(onPet), Down(onButton, 1));
        Assert.Equal(2, input.touches!.Count);
        Assert.Equal("Button", controller.asked[^1].name);
        var record = pet.touches.Single();
        world.Step();
        Assert.False(record.active);
        Assert.True(record.touchIsClick);
        world.Step();
        Assert.Empty(input.touches!);
    }

    [Fact]
    public void A_cancelled_touch_is_retired_like_a_lifted_one()
    {
        using var world = Scene(willHandleInput: false);
        world.Step(Down(onPet));
        // The platform reports the cancel with the finger up. The record goes inactive in this
        // frame and leaves in the next, the same timing as an ordinary lift.
        world.Step(new RawPointer(0, onPet, down: false, canceled: true));
        var record = pet.touches.Single();
        Assert.False(record.active);
        world.Step();
        Assert.Empty(input.touches!);
    }

    [Fact]
    public void Held_fingers_a_trail_and_the_overlays_make_no_garbage_frame_by_frame()
    {
        using var world = Scene(willHandleInput: false);
        LevelOverlays.Build(controller);
        var trails = new GameObject("Trails").AddComponent<SwipeTrailController>();
        trails.trailTemplate = () =>
        {
            var go = new GameObject("Trail");
            go.AddComponent<TrailRenderer>();
            go.AddComponent<Trail>();
            return go;
        };
        world.Step(2);
        // The array is made once and its elements are changed in place, so the test adds no
        // garbage of its own to the measured loop.
        var fingers = new[] { Down(onPet), Down(onButton, 1), Down(empty, 2) };
        world.host.Step(GameHost.HEADLESS_FRAME_TIME, fingers);
        trails.SetTouch(pet.touches.Single());
        controller.ShowBackgroundFade();
        AdFade.instance!.Show();
        GlobalMessage.Show("none");
        // These frames let first-use allocations, such as lists growing to size, happen before
        // counting starts. At 60 frames a second, 30 + 120 frames are about 2.5 s, so the message,
        // which stays for 3 s, is up throughout.
        for (var i = 0; i < 30; i++) world.host.Step(GameHost.HEADLESS_FRAME_TIME, fingers);

        // Counts the current thread only, so allocations made on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            // The finger moves at most 39 pixels, or 0.39 units, and so stays on the pet while the
            // trail has movement to follow.
            fingers[0].position = onPet + new Vector2(i % 40, i % 7);
            fingers[1].position = onButton + new Vector2(i % 9, 0);
            world.host.Step(GameHost.HEADLESS_FRAME_TIME, fingers);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three fingers are down but the one on empty ground has no record, which leaves two.
        Assert.Equal(2, input.touches!.Count);
        Assert.True(AdFade.instance.isActive);
        Assert.NotNull(trails.activeTrailObj);
    }

    [Fact]
    public void The_trail_follows_the_first_finger_only_and_fades_out_after_it_lifts()
    {
        using var world = Scene(willHandleInput: true);
        var trails = new GameObject("Trails").AddComponent<SwipeTrailController>();
        trails.trailTemplate = () =>
        {
            var go = new GameObject("Trail");
            go.AddComponent<TrailRenderer>();
            go.AddComponent<Trail>();
            return go;
        };
        world.Step();
        world.Step(Down(empty));
        trails.SetTouch(controller.handled[^1].touch);
        world.Step(Down(empty + new Vector2(50, 0)), Down(onPet, 1));
        // The newest record now belongs to the second finger. SetTouch has to ignore it while the
        // first finger is still held.
        trails.SetTouch(controller.handled[^1].touch);
        Assert.Same(controller.handled[0].touch, trails.touch);
        var trail = trails.activeTrailObj!;
        // The trail lives in world space, so its position is turned back into pixels: the finger
        // moved from x 80 to 130.
        Assert.Equal(empty.X + 50, Camera.main!.WorldToScreenPoint(new Vector2(trail.transform.position.X, trail.transform.position.Y)).X, 1);

        for (var i = 2; i <= 4; i++) world.Step(Down(empty + new Vector2(50 * i, 0)), Down(onPet, 1));
        // The first finger is left out: this frame lifts it and the next one removes its record,
        // after which the trail lets go of the touch.
        world.Step(Down(onPet, 1));
        world.Step(Down(onPet, 1));
        Assert.Null(trails.touch);
        // The trail outlives its touch: it still has points to draw right after the lift and is
        // gone within the next 60 frames.
        Assert.True(trail.GetComponent<TrailRenderer>()!.pointCount > 1);
        Assert.False(trail.isDestroyed);
        world.Step(60);
        Assert.True(trail.isDestroyed);
    }
}
