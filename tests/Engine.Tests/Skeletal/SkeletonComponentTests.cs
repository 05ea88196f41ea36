/*
 * Runs a skeleton through its two component forms, in the world and on a canvas, and reads the
 * outcome from the host's draw list and from bone values. A test builds its component, steps the
 * world so that the engine loop animates and draws it, and then inspects that frame. xUnit makes a
 * new instance, and so a new world, for each test and disposes it afterwards.
 */
using PetMeadow.Engine.Skeletal;
using PetMeadow.Engine.UI;

namespace PetMeadow.Tests.Skeletal;

[Collection(StaticStateCollection.NAME)]
public sealed class SkeletonComponentTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Fills the fields before Initialize, so the skeleton is set up with its data, clip and loop
    /// flag already in place.
    /// </summary>
    static SkeletonAnimation Pet(SkeletonData data, string? animation = null, bool loop = true)
    {
        var pet = new GameObject("pet").AddComponent<SkeletonAnimation>();
        pet.skeletonData = data;
        pet.animationName = animation;
        pet.loop = loop;
        pet.Initialize(false);
        return pet;
    }

    /// <summary>
    /// Reads the host's list anew at each call, so call it again after a step to get that frame's
    /// commands.
    /// </summary>
    List<DrawCommand> Drawn() => world.host.drawList.commands.ToArray().ToList();

    [Fact]
    public void The_world_form_draws_visible_slots_in_draw_order_at_its_sorting_and_mirrors_with_a_negative_x_scale()
    {
        var pet = Pet(TestRig.Build());
        pet.sortingLayer = 3;
        pet.sortingOrder = 7;
        world.Step();
        var drawn = Drawn();
        Assert.Equal(new[] { DrawKind.Sprite, DrawKind.Sprite, DrawKind.Mesh }, drawn.Select(c => c.kind));
        Assert.All(drawn, c => Assert.Equal((3, 7), (c.layer, c.order)));
        var mesh = drawn[2];
        Assert.Equal(mesh.meshVertexCount * 2, mesh.meshUvs!.Length);
        Assert.Equal(pet.Skeleton.FindSlot("tail")!.worldVertices, mesh.meshPositions);

        // Where the pet's own origin lands on screen, for a view 12.8 units high. ArmX measures
        // from here, so a mirrored pet gives the same distance with its sign flipped.
        var origin = Vector2.Transform(Vector2.Zero, pet.transform.localToWorldMatrix * Camera.View(Vector2.Zero, Screen.designHeight / (2f * 6.4f)));
        float ArmX() => Vector2.Transform(Vector2.Zero, Drawn()[1].matrix).X - origin.X;
        var right = ArmX();
        Assert.True(right > 0f);
        pet.transform.localScale = new Vector2(-1f, 1f);
        world.Step();
        Assert.Equal(-right, ArmX(), 2);
        // The transform goes back to normal first: two mirrors at once would cancel out.
        pet.transform.localScale = Vector2.One;
        pet.Skeleton.ScaleX = -1f;
        world.Step();
        Assert.Equal(-right, ArmX(), 2);

        // A slot with alpha 0 yields no command, so three become two.
        pet.Skeleton.FindSlot("arm")!.Color = Color.white.WithAlpha(0f);
        world.Step();
        Assert.Equal(2, Drawn().Count);
    }

    [Fact]
    public void The_world_form_plays_its_initial_animation_every_frame_and_updates_by_0_on_demand()
    {
        var pet = Pet(TestRig.Build(), "spin");
        var arm = pet.Skeleton.FindBone("arm")!;
        world.Step(30);
        // Half a second of the 1 s spin adds 45 to the arm's set-up 10, giving about 55; the range
        // leaves some three frames either way.
        Assert.InRange(arm.Rotation, 50f, 60f);
        pet.timeScale = 0f;
        var before = arm.WorldX;
        // Spin has no key for the body, so this offset survives the update and carries the arm
        // along by the same 3 units.
        pet.Skeleton.FindBone("body")!.X = 3f;
        pet.Update(0f);
        Assert.Equal(before + 3f, arm.WorldX, 3);
    }

    [Fact]
    public void The_ui_form_advances_after_the_frame_scales_into_its_rectangle_and_shows_a_change_at_once()
    {
        var canvas = Canvas.Create("UI");
        var node = new GameObject("pet", canvas.transform).AddComponent<RectTransform>();
        node.sizeDelta = new Vector2(200, 200);
        var graphic = node.gameObject.AddComponent<SkeletonGraphic>();
        graphic.skeletonData = TestRig.Build();
        graphic.animationName = "spin";
        graphic.loop = true;
        graphic.Initialize(false);
        world.Step(30);
        Assert.InRange(graphic.Skeleton.FindBone("arm")!.Rotation, 50f, 60f);

        var drawn = Drawn().Where(c => c.kind == DrawKind.Sprite).ToList();
        var pivot = node.pivotPosition;
        // The body picture sits 1 unit up the rig: 100 pixels above the pivot on screen.
        var body = Vector2.Transform(Vector2.Zero, drawn[0].matrix);
        Assert.Equal(pivot.X, body.X, 1);
        // Screen y grows downwards, so a point higher on the rig has the smaller y.
        Assert.Equal(pivot.Y - 100f, body.Y, 1);

        graphic.freeze = true;
        graphic.Skeleton.FindBone("root")!.X = 1f;
        // No world step follows, so this call alone must bring the world transforms up to date,
        // even while frozen: the body moves from x 0 to 1 with its root.
        graphic.UpdateMesh();
        Assert.Equal(1f, graphic.Skeleton.FindBone("body")!.WorldX, 3);
    }
}
