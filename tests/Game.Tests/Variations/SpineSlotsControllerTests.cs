/*
 * Checks how SpineSlotsController swaps the pictures in a skeleton's slots and puts them back, and
 * how ResetSpineObject strips slots. The tests build a pet from VariationRig, attach a dresser to
 * it and read the result straight from the slot's attachment, mostly without stepping the world.
 * Sprites reach a slot directly, through a resource path or through the data table. A null or
 * missing sprite leads back to what the slot shows in the set-up pose, and warnings are collected
 * from the static log event.
 */
using PetMeadow.Engine.Resources;
using PetMeadow.Engine.Skeletal;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Activities.Variations;

namespace PetMeadow.Tests.Variations;

[Collection(StaticStateCollection.NAME)]
public sealed class SpineSlotsControllerTests : IDisposable
{
    readonly TestWorld world = new();
    readonly List<string> warnings = new();

    /// <summary>
    /// The log event is static, so Dispose has to take this handler off again; otherwise the
    /// finished test would stay referenced and go on collecting messages.
    /// </summary>
    public SpineSlotsControllerTests() => Log.LogReceived += OnLog;

    public void Dispose()
    {
        Log.LogReceived -= OnLog;
        world.Dispose();
    }

    void OnLog(string message, string _, LogKind kind)
    {
        if (kind == LogKind.Warning) warnings.Add(message);
    }

    /// <summary>
    /// Initialize comes after the data is set, since the tests read the skeleton without stepping
    /// first.
    /// </summary>
    static SkeletonAnimation WorldPet(SkeletonData data)
    {
        var pet = new GameObject("pet").AddComponent<SkeletonAnimation>();
        pet.skeletonData = data;
        pet.Initialize(false);
        return pet;
    }

    /// <summary>
    /// Either skeleton may be null, which lets one test run a dresser with nothing to dress. The
    /// fields are filled before the first step, so start-up code that runs in a step sees them.
    /// NECKLACE is left out of the default slots.
    /// </summary>
    static SpineSlotsController Dresser(SkeletonAnimation? pet, SkeletonGraphic? graphic = null)
    {
        var d = new GameObject("dresser").AddComponent<SpineSlotsController>();
        d.skeletonAnimation = pet;
        d.skeletonGraphic = graphic;
        d.defaultSlots = new[] { "GLASSES", "SKIRT", "HAIR" };
        return d;
    }

    /// <summary>
    /// Null stands both for an empty slot and for an attachment that is neither a region nor a
    /// mesh, so tests of an empty slot look at Attachment itself. An unknown slot name throws here.
    /// </summary>
    static Sprite? Shown(Skeleton s, string slot) => s.FindSlot(slot)!.Attachment switch
    {
        RegionAttachment r => r.Sprite,
        MeshAttachment m => m.Sprite,
        _ => null,
    };

    [Theory]
    [InlineData("GLASSES")]
    [InlineData("SKIRT")]
    public void A_slot_dressed_then_given_no_sprite_shows_the_sprite_then_its_default_picture(string slot)
    {
        var data = VariationRig.Build();
        var pet = WorldPet(data);
        var dresser = Dresser(pet);
        var plain = Shown(pet.Skeleton, slot);
        var star = VariationRig.Sprite("star", 64, 64);
        dresser.sourceMaterial = Material.greyscale;

        dresser.ApplySlotSprite(slot, star, false);
        Assert.Same(star, Shown(pet.Skeleton, slot));
        var worn = pet.Skeleton.FindSlot(slot)!.Attachment!;
        if (worn is RegionAttachment r)
        {
            // The new picture takes over the old one's place and size: the plain glasses are 30 by
            // 20 pixels, giving 0.3 by 0.2, with X 0.1 from the rig. The 64 by 64 star would be
            // 0.64 wide if its own size counted.
            Assert.Equal((0.3f, 0.2f, 0.1f), (r.Width, r.Height, r.X));
            Assert.Same(Material.greyscale, r.Material);
        }
        else Assert.Same(data.DefaultSkin.GetAttachment(1, "skirt") is MeshAttachment m ? m.ParentMesh ?? m : null, ((MeshAttachment)worn).ParentMesh);

        dresser.ApplySlotSprite(slot, (Sprite?)null, false);
        Assert.Same(plain, Shown(pet.Skeleton, slot));
        // Passing no sprite is allowed but is logged as a warning, and the check needs the exact
        // text, spelling included.
        Assert.Contains("ValidateSprite:::Could not valdiate sprite. Will return null.", warnings);
    }

    [Fact]
    public void Two_skeletons_sharing_data_share_the_edited_template_skin()
    {
        var data = VariationRig.Build();
        var a = WorldPet(data);
        var b = WorldPet(data);
        var star = VariationRig.Sprite("star");
        Dresser(a).ApplySlotSprite("GLASSES", star, false);
        // Pet b was never dressed. Going back to the set-up pose makes it look up its attachments
        // again in the skin it shares with a, which now holds the star.
        b.Skeleton.SetSlotsToSetupPose();
        Assert.Same(star, Shown(b.Skeleton, "GLASSES"));
    }

    [Fact]
    public void Paths_resolve_through_resources_and_a_missing_one_warns_and_keeps_the_default_picture_every_time()
    {
        var data = VariationRig.Build();
        var pet = WorldPet(data);
        var dresser = Dresser(pet);
        var plain = Shown(pet.Skeleton, "GLASSES");
        var star = VariationRig.Sprite("star");
        Resources.Register("Inventory/DressUp/star", star);

        dresser.ApplySlotSprite("GLASSES", "Inventory/DressUp/star", false);
        Assert.Same(star, Shown(pet.Skeleton, "GLASSES"));
        // The second round starts with whatever the first miss left behind, such as the stored
        // empty sprite, and must still show the plain picture.
        for (var i = 0; i < 2; i++)
        {
            dresser.ApplySlotSprite("GLASSES", "Inventory/DressUp/missing", false);
            Assert.Same(plain, Shown(pet.Skeleton, "GLASSES"));
        }
        Assert.NotNull(dresser.m_spriteEmpty);
        Assert.Equal((100, 100, Vector2.Zero), (dresser.m_spriteEmpty!.region.width, dresser.m_spriteEmpty.region.height, dresser.m_spriteEmpty.pivot));
    }

    [Fact]
    public void A_slot_empty_in_the_set_up_pose_shows_its_dress_and_nothing_once_undressed()
    {
        var pet = WorldPet(VariationRig.Build());
        var dresser = Dresser(pet);
        var bun = VariationRig.Sprite("bun");
        // The skin does hold a "hair" template, but the set-up pose names none for this slot.
        // Undressing must therefore end at nothing and not at the template's picture.
        Assert.Null(pet.Skeleton.FindSlot("HAIR")!.Attachment);
        dresser.ApplySlotSprite("HAIR", bun, false);
        Assert.Same(bun, Shown(pet.Skeleton, "HAIR"));
        dresser.ApplySlotSprite("HAIR", (Sprite?)null, false);
        Assert.Null(pet.Skeleton.FindSlot("HAIR")!.Attachment);
    }

    [Fact]
    public void Missing_slots_skins_or_skeletons_change_nothing()
    {
        var pet = WorldPet(VariationRig.Build());
        var dresser = Dresser(pet);
        var star = VariationRig.Sprite("star");
        // Each call fails at a different point: NOSE is no slot, NECKLACE is a slot without a
        // template to copy, and "party" below is no skin of this data.
        dresser.ApplySlotSprite("NOSE", star, false);
        dresser.ApplySlotSprite("NECKLACE", star, false);
        Assert.Null(pet.Skeleton.FindSlot("NECKLACE")!.Attachment);
        dresser.templateSkinName = "party";
        dresser.ApplySlotSprite("GLASSES", star, false);
        Assert.NotSame(star, Shown(pet.Skeleton, "GLASSES"));
        // With no skeleton at all the three calls have nothing to assert on; the test passes if
        // none of them throws.
        var lonely = Dresser(null);
        lonely.ApplySlotSprite("GLASSES", star, false);
        lonely.ApplyData(false);
        lonely.ResetConfiguration();
    }

    [Fact]
    public void ApplyData_dresses_the_default_slots_from_the_table_and_empties_them_on_request()
    {
        var pet = WorldPet(VariationRig.Build());
        var dresser = Dresser(pet);
        var plain = Shown(pet.Skeleton, "GLASSES");
        var star = VariationRig.Sprite("star");
        Resources.Register("Icons/star", star);
        dresser.m_data = new SpriteVariationData();
        // The table holds the resource path as text, and m_data has to be there before the entry
        // is written. ApplyData(false) then resolves the path, while ApplyData(true) treats the
        // slots as undressed.
        dresser.ApplySlotData("GLASSES", "Icons/star");
        dresser.ApplyData(false);
        Assert.Same(star, Shown(pet.Skeleton, "GLASSES"));
        dresser.ApplyData(true);
        Assert.Same(plain, Shown(pet.Skeleton, "GLASSES"));
    }

    [Fact]
    public void Reset_on_start_hides_the_default_slots_and_dressing_shows_them_again()
    {
        var pet = WorldPet(VariationRig.Build());
        var dresser = Dresser(pet);
        dresser.resetOnStart = true;
        // The reset happens in the first frame, so resetOnStart must be set before this step.
        world.Step();
        Assert.Equal(0f, pet.Skeleton.FindSlot("GLASSES")!.Color.a);
        Assert.Equal(0f, pet.Skeleton.FindSlot("SKIRT")!.Color.a);
        // Slots are hidden through their alpha, so dressing one has to raise it back to 1 or the
        // new picture would stay invisible.
        dresser.ApplySlotSprite("GLASSES", VariationRig.Sprite("star"), false);
        Assert.Equal(1f, pet.Skeleton.FindSlot("GLASSES")!.Color.a);
    }

    [Fact]
    public void The_ui_skeleton_takes_precedence_and_shows_the_change_in_the_same_frame()
    {
        var data = VariationRig.Build();
        var pet = WorldPet(data);
        var canvas = Canvas.Create("UI");
        var node = new GameObject("ui pet", canvas.transform).AddComponent<RectTransform>();
        var graphic = node.gameObject.AddComponent<SkeletonGraphic>();
        graphic.skeletonData = data;
        graphic.Initialize(false);
        var dresser = Dresser(pet, graphic);
        var star = VariationRig.Sprite("star");
        // Moves the head away from its set-up place at (0, 1). The checks below see it back there
        // without a step, which shows that the pose was reset and the world positions recomputed
        // inside ApplySlotSprite.
        graphic.Skeleton.FindBone("head")!.X = 5f;
        dresser.ApplySlotSprite("GLASSES", star, false);
        Assert.Same(star, Shown(graphic.Skeleton, "GLASSES"));
        // The set-up pose was put back and worked out at once, without waiting for the after-frame step.
        Assert.Equal(1f, graphic.Skeleton.FindBone("head")!.WorldY, 3);
        Assert.Equal(0f, graphic.Skeleton.FindBone("head")!.WorldX, 3);
    }

    [Fact]
    public void A_one_shot_goes_back_to_the_idle_loop_when_it_completes()
    {
        var pet = WorldPet(VariationRig.Build());
        var dresser = Dresser(pet);
        dresser.SetAnimation("Idle_01", true);
        dresser.SetAnimation("Click_01", false);
        // Click_01 lasts 0.5 s, or 30 frames, so 40 frames reach past its end and into the idle
        // loop.
        world.Step(40);
        var current = pet.AnimationState.GetCurrent(0)!;
        Assert.Equal("Idle_01", current.Animation.Name);
        Assert.True(current.Loop);
    }

    [Fact]
    public void ResetSpineObject_strips_the_worn_slots_on_its_first_frame()
    {
        var data = VariationRig.Build();
        var canvas = Canvas.Create("UI");
        var graphic = new GameObject("ui pet", canvas.transform).AddComponent<RectTransform>().gameObject.AddComponent<SkeletonGraphic>();
        graphic.skeletonData = data;
        graphic.Initialize(false);
        var reset = new GameObject("reset").AddComponent<ResetSpineObject>();
        reset.skeletonGraphic = graphic;
        // HAIR starts empty, so it is filled by hand from slot 2 of the default skin. Only then
        // does the last check show that the reset leaves this slot alone.
        graphic.Skeleton.FindSlot("HAIR")!.Attachment = data.DefaultSkin.GetAttachment(2, "hair");
        world.Step();
        Assert.Null(graphic.Skeleton.FindSlot("GLASSES")!.Attachment);
        Assert.Null(graphic.Skeleton.FindSlot("SKIRT")!.Attachment);
        Assert.NotNull(graphic.Skeleton.FindSlot("HAIR")!.Attachment);
    }
}
