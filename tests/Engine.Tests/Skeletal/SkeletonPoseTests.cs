/*
 * Checks the skeletal data and pose classes directly, with no world or component around them.
 * Tests build a SkeletonData, by hand or from TestRig, make a Skeleton on it, change the pose
 * through clips, skins or bone fields, and compare the result with numbers worked out from the
 * set-up pose. Local values can be read at once, but world positions and mesh vertices are right
 * only after UpdateWorldTransform has run on the changed bones.
 */
using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Tests.Skeletal;

public sealed class SkeletonPoseTests
{
    /// <summary>
    /// Turns by sine and cosine leave small rounding remains, so values are compared within an
    /// absolute tolerance.
    /// </summary>
    static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_chain_composes_turns_and_offsets_and_a_negative_x_scale_mirrors_it()
    {
        var data = new SkeletonData();
        var root = data.AddBone("root", null, 1f, 0f, rotation: 90f);
        data.AddBone("child", root, 2f, 0f, rotation: 90f, scaleX: 2f);
        var s = new Skeleton(data);
        s.UpdateWorldTransform();
        var child = s.FindBone("child")!;
        // The root turns the child's offset (2, 0) to point up.
        Near(1f, child.WorldX);
        Near(2f, child.WorldY);
        // Two quarter turns: the child's x axis points left, stretched by 2.
        var tip = child.LocalToWorld(new Vector2(1f, 0f));
        // The child sits at (1, 2) and its stretched axis adds (-2, 0), which gives (-1, 2).
        Near(-1f, tip.X);
        Near(2f, tip.Y);
        var back = child.WorldToLocal(tip);
        Near(1f, back.X);
        Near(0f, back.Y);

        // World x becomes 5 minus the old x: the child's 1 turns into 4 and the tip's -1 into 6,
        // while y stays as it was.
        s.ScaleX = -1f;
        s.X = 5f;
        s.UpdateWorldTransform();
        Near(4f, child.WorldX);
        Near(2f, child.WorldY);
        Near(6f, child.LocalToWorld(new Vector2(1f, 0f)).X);
    }

    [Fact]
    public void Set_up_pose_restores_bones_slots_and_draw_order_after_code_and_clips_changed_them()
    {
        var data = TestRig.Build();
        var s = new Skeleton(data);
        // 0.9 lies past the attachment key at 0.5, so the body shows its closed picture. The null
        // means that no list collects the events passed on the way.
        data.FindAnimation("blink")!.Apply(s, 0f, 0.9f, false, null);
        data.FindAnimation("spin")!.Apply(s, 0f, 0.5f, false, null);
        s.FindBone("body")!.ScaleY = 3f;
        // Swaps the first and last entries of the draw order only; Slots keeps its order and
        // serves as the reference below.
        s.DrawOrder[0] = s.Slots[2];
        s.DrawOrder[2] = s.Slots[0];
        Assert.Equal("body-closed", s.Slots[0].Attachment!.Name);

        s.SetToSetupPose();
        Assert.Equal(10f, s.FindBone("arm")!.Rotation);
        Assert.Equal(1f, s.FindBone("body")!.ScaleY);
        Assert.Equal("body", s.Slots[0].Attachment!.Name);
        Assert.Equal(Color.white, s.Slots[0].Color);
        Assert.Equal(s.Slots, s.DrawOrder);
    }

    /// <summary>
    /// The keys run from 0 at 0 s to 100 at 1 s, so the expected value is 100 times the curve.
    /// Ease-in squares the time: 0.5 gives 0.25, so 25. Ease-out mirrors that to 75, and
    /// ease-in-out at 0.25 gives 2 × 0.25² = 0.125, so 12.5. A stepped key holds its value until
    /// the next key's exact time. At 3 s the clip is past its end and, not looping, holds its last
    /// value.
    /// </summary>
    [Theory]
    [InlineData(CurveType.Linear, 0.25f, 25f)]
    [InlineData(CurveType.Stepped, 0.99f, 0f)]
    [InlineData(CurveType.Stepped, 1f, 100f)]
    [InlineData(CurveType.EaseIn, 0.5f, 25f)]
    [InlineData(CurveType.EaseOut, 0.5f, 75f)]
    [InlineData(CurveType.EaseInOut, 0.25f, 12.5f)]
    [InlineData(CurveType.EaseInOut, 0.75f, 87.5f)]
    [InlineData(CurveType.Bezier, 0.5f, 50f)]
    [InlineData(CurveType.Linear, 3f, 100f)]
    public void Applying_a_clip_at_a_time_poses_the_bone_on_its_curve_relative_to_set_up(CurveType curve, float time, float expected)
    {
        var data = new SkeletonData();
        data.AddBone("b", null, rotation: 30f);
        var clip = data.AddAnimation("a").Rotate("b", (0f, 0f, curve), (1f, 100f, CurveType.Linear));
        // These handles are symmetric about the middle of the curve, so half the time gives half
        // the value.
        if (curve == CurveType.Bezier) clip.SetBezier(0.5f, 0f, 0.5f, 1f);
        var s = new Skeleton(data);
        clip.Apply(s, -1f, time, false, null);
        // A rotation key is an offset from the set-up angle: 25 on the curve leaves the bone at
        // 55.
        Near(30f + expected, s.Bones[0].Rotation, 0.05f);
    }

    [Fact]
    public void Translate_offsets_and_scale_multiplies_the_set_up_pose_and_alpha_mixes_from_the_current_pose()
    {
        var data = new SkeletonData();
        data.AddBone("b", null, 1f, 2f, scaleX: 2f);
        var clip = data.AddAnimation("a")
            .Translate("b", (0f, 3f, -1f, CurveType.Linear))
            .Scale("b", (0f, 1.5f, 0.5f, CurveType.Linear));
        var s = new Skeleton(data);
        clip.Apply(s, -1f, 0f, false, null);
        var b = s.Bones[0];
        // Offsets add, 1 + 3 = 4 and 2 - 1 = 1; scales multiply, 2 × 1.5 = 3 and 1 × 0.5 = 0.5.
        Assert.Equal((4f, 1f, 3f, 0.5f), (b.X, b.Y, b.ScaleX, b.ScaleY));

        // The reset matters because alpha mixes from the bone's current values: halfway from 1 to
        // 4 is 2.5, and from 2 to 1 is 1.5. Without it the bone would already stand at the target.
        b.SetToSetupPose();
        clip.Apply(s, -1f, 0f, false, null, alpha: 0.5f);
        Assert.Equal((2.5f, 1.5f), (b.X, b.Y));
        // The only keys are at 0, so the derived duration is 0 until one is set by hand.
        Assert.Equal(0f, clip.Duration);
        clip.Duration = 2f;
        Assert.Equal(2f, clip.Duration);
    }

    [Fact]
    public void Authoring_checks_names_and_key_times()
    {
        var data = TestRig.Build();
        var clip = data.AddAnimation("new");
        // Authoring calls throw on an unknown bone or slot, a negative key time or a name already
        // taken, whereas the plain lookups below report a missing name with null or -1.
        Assert.Throws<ArgumentException>(() => clip.Rotate("nope", (0f, 1f, CurveType.Linear)));
        Assert.Throws<ArgumentException>(() => clip.Colour("nope", (0f, Color.white, CurveType.Linear)));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Rotate("arm", (-1f, 1f, CurveType.Linear)));
        Assert.Throws<ArgumentException>(() => data.AddBone("arm", null));
        Assert.Throws<ArgumentException>(() => data.AddAnimation("spin"));
        Assert.Null(data.FindAnimation("missing"));
        Assert.Equal(-1, data.FindSlotIndex("missing"));
        Assert.Same(data.DefaultSkin, data.FindSkin("default"));
        var s = new Skeleton(data);
        Assert.Throws<ArgumentException>(() => s.SetAttachment("body", "nope"));
        // Null is a valid value that empties the slot, unlike an unknown name, which throws.
        s.SetAttachment("body", null);
        Assert.Null(s.Slots[0].Attachment);
    }

    [Fact]
    public void Events_fire_once_per_pass_with_their_values_and_again_after_a_loop_wraps()
    {
        var data = TestRig.Build();
        var clip = data.FindAnimation("blink")!;
        var s = new Skeleton(data);
        var fired = new List<SkeletonEvent>();
        // The event key is at 0.25. Each call covers the stretch from its last time to its new
        // time, so of these three only 0.2 to 0.3 contains the key. A last time of -1 marks a
        // first call, before any key.
        clip.Apply(s, -1f, 0.2f, true, fired);
        Assert.Empty(fired);
        clip.Apply(s, 0.2f, 0.3f, true, fired);
        clip.Apply(s, 0.3f, 0.9f, true, fired);
        var e = Assert.Single(fired);
        Assert.Equal(("blinked", 7, 1.5f, "hi", 0.25f), (e.Data.Name, e.Int, e.Float, e.String, e.Time));
        // 0.9 → 1.3 wraps round to 0.3 and passes the key again.
        clip.Apply(s, 0.9f, 1.3f, true, fired);
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void A_shared_skin_edited_in_place_shows_on_every_skeleton_of_the_data_once_slots_are_reset()
    {
        var data = TestRig.Build();
        var a = new Skeleton(data);
        var b = new Skeleton(data);
        var original = (RegionAttachment)data.DefaultSkin.GetAttachment(0, "body")!;
        var hat = TestRig.Sprite("hat", 40, 40);
        // Skin entries are keyed by slot index and name, so this replaces the picture for slot 0
        // in the one skin that both skeletons read.
        data.DefaultSkin.SetAttachment(0, "body", original.RemapTo(hat, Material.greyscale));
        a.SetSlotsToSetupPose();
        b.SetSlotsToSetupPose();
        foreach (var s in new[] { a, b })
        {
            var shown = (RegionAttachment)s.Slots[0].Attachment!;
            Assert.Same(hat, shown.Sprite);
            Assert.Same(Material.greyscale, shown.Material);
            // The remap keeps the template's rectangle, not the new picture's size.
            Assert.Equal((original.Width, original.Height), (shown.Width, shown.Height));
        }
    }

    [Fact]
    public void A_named_skin_overrides_the_default_and_falls_back_to_it()
    {
        var data = TestRig.Build();
        var red = data.AddSkin("red");
        var redBody = new RegionAttachment("body", TestRig.Sprite("red"));
        red.SetAttachment(0, "body", redBody);
        var s = new Skeleton(data);
        // The slots show the new skin without a separate reset. Red has no entry for the arm, so
        // slot 1 takes the default skin's.
        s.SetSkin("red");
        Assert.Same(redBody, s.Slots[0].Attachment);
        Assert.Same(data.DefaultSkin.GetAttachment(1, "arm"), s.Slots[1].Attachment);
        Assert.Throws<ArgumentException>(() => s.SetSkin("blue"));
        red.RemoveAttachment(0, "body");
        Assert.Empty(red.Attachments);
    }

    [Fact]
    public void A_strip_mesh_bends_with_its_chain_and_keeps_its_base_where_it_was()
    {
        var data = TestRig.Build();
        var s = new Skeleton(data);
        s.UpdateWorldTransform();
        var slot = s.FindSlot("tail")!;
        var mesh = (MeshAttachment)slot.Attachment!;
        // Two floats for each vertex, x then y, so [^2] and [^1] are the last vertex.
        var before = new float[mesh.VertexCount * 2];
        mesh.ComputeWorldVertices(s, slot.Bone, before);
        // Set-up: the strip runs up from the tail's root at y 0.5 to 2.5, 0.4 wide.
        Assert.Equal(-0.2f, before[0], 3);
        Assert.Equal(0.5f, before[1], 3);
        Assert.Equal(2.5f, before[^1], 3);

        s.FindBone("tail2")!.Rotation = 90f;
        // The mesh is posed from the bones' world transforms, so the turn shows only once they are
        // recomputed.
        s.UpdateWorldTransform();
        var after = new float[before.Length];
        mesh.ComputeWorldVertices(s, slot.Bone, after);
        // The base follows tail1, which did not turn.
        Assert.Equal(before[0], after[0], 3);
        Assert.Equal(before[1], after[1], 3);
        // The tip turned left about tail2's root at y 1.5: (0.2, 2.5) goes to about (-1, 1.7).
        Assert.True(after[^2] < -0.5f && after[^1] < 2f, $"tip at {after[^2]}, {after[^1]}");
        // Vertices come in pairs across the strip, and each gap between pairs is a quad of two
        // triangles, or six indices: 6 vertices make 2 quads and 12 indices.
        Assert.Equal(mesh.Triangles.Length, (mesh.VertexCount / 2 - 1) * 6);

        var linked = mesh.NewLinkedMesh();
        Assert.Same(mesh, linked.ParentMesh);
        Assert.Same(mesh.Vertices, linked.Vertices);
        // Copying a linked mesh keeps the link to the first mesh rather than chaining through the
        // copied one.
        Assert.Same(mesh, ((MeshAttachment)linked.Copy()).ParentMesh);
    }
}
