/*
 * Checks the pets' rigs as data, as poses and as painted pictures. Most tests go through Posed,
 * which applies one animation at one time to a new skeleton, and then compare bone positions, slot
 * attachments or the box from Bounds. The painting tests use PetSnapshot and read the pixels, and
 * another reads the part pictures directly. Tests that walk many rigs or pictures gather their
 * problems in a list and fail once at the end, so a single run names them all. AllRigs adds the
 * curled-up tiger, which has its own animation names, to the five pets.
 */
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Art;
using PetMeadow.Game.Art.Pets;
using PetMeadow.Game.Core.Vocabulary;
using SkiaSharp;

namespace PetMeadow.Tests;

/// <summary>
/// The pets' rigs: every pet has every animation and dressing slot, stands the size the map
/// expects, loops join up, every animation moves, the bubble only shows while locked, and a
/// pose paints the same pixels every time. With PETMEADOW_PET_SHEET set to a folder, it also
/// writes a contact sheet per pet (each animation at six moments) there, to look at.
/// </summary>
public sealed class PetRigTests
{
    /// <summary>
    /// The curled-up tiger is not among these, since the tests that use this list expect the full
    /// set of animations, the dressing slots or a standing pet.
    /// </summary>
    public static readonly TheoryData<CharacterType> pets = new() { CharacterType.DOG, CharacterType.CAT, CharacterType.TIGER, CharacterType.BUNNY, CharacterType.GIRAFFE };

    /// <summary>
    /// Animations held to end in their starting pose. One missing from this list is skipped by the
    /// loop test, so a new looping animation has to be added here to be checked.
    /// </summary>
    static readonly string[] loops = { "Idle_01", "Idle_02", "Idle_03", "Idle_04", "Bubble_01", "Bubble_02", "Bubble_03", "Bubble_04", "Food_01", "Party_01", "Party_01a", "Party_03" };

    static IEnumerable<SkeletonData> AllRigs()
    {
        foreach (var pet in new[] { CharacterType.DOG, CharacterType.CAT, CharacterType.TIGER, CharacterType.BUNNY, CharacterType.GIRAFFE }) yield return PetRigs.Get(pet);
        yield return PetRigs.GetTigerInBubble();
    }

    /// <summary>
    /// Tells the curled-up tiger by comparing rigs, which relies on GetTigerInBubble handing out
    /// the same object on each call.
    /// </summary>
    static IReadOnlyList<string> Names(SkeletonData data) =>
        data == PetRigs.GetTigerInBubble() ? PetRigs.inBubbleAnimationNames : PetRigs.animationNames;

    [Theory]
    [MemberData(nameof(pets))]
    public void EveryPetHasEveryAnimationAndAnEmptyDressingSlotOfEachKind(CharacterType pet)
    {
        var data = PetRigs.Get(pet);
        // The rig is built once and shared, so a change made to it through one caller is seen by
        // the others.
        Assert.Same(data, PetRigs.Get(pet));
        Assert.Equal(23, PetRigs.animationNames.Count);
        foreach (var name in PetRigs.animationNames)
        {
            var clip = data.FindAnimation(name);
            Assert.True(clip != null, pet + " lacks " + name);
            Assert.InRange(clip.Duration, 0.8f, 4.5f);
        }
        foreach (var slot in PetBones.dressing)
        {
            var s = data.FindSlot(slot);
            Assert.True(s != null, pet + " lacks the slot " + slot);
            // The slot shows its template, which has a place and a size but no picture until something is put on.
            Assert.Equal(slot, s.AttachmentName);
            var template = Assert.IsType<RegionAttachment>(data.DefaultSkin.GetAttachment(s.Index, slot));
            Assert.Null(template.Sprite);
            Assert.True(template.Width > 0.1f && template.Height > 0.1f, slot + " template has no size");
        }
    }

    [Fact]
    public void TheCurledUpTigerHasItsBubbleAnimations()
    {
        var data = PetRigs.GetTigerInBubble();
        Assert.Equal(5, PetRigs.inBubbleAnimationNames.Count);
        foreach (var name in PetRigs.inBubbleAnimationNames)
        {
            var clip = data.FindAnimation(name);
            Assert.True(clip != null, "the curled-up tiger lacks " + name);
            Assert.InRange(clip.Duration, 0.8f, 4.5f);
        }
    }

    /// <summary>Pets stand on their root about 2.2 units tall; the bubble rests on the ground around them.</summary>
    [Theory]
    [MemberData(nameof(pets))]
    public void PetsStandAboutTwoUnitsTallOnTheirFeet(CharacterType pet)
    {
        var skeleton = Posed(PetRigs.Get(pet), "Idle_01", 0f);
        // The shadow lies on the ground around the feet and would distort the pet's own height and
        // width.
        var (min, max) = Bounds(skeleton, except: "shadow");
        Assert.InRange(min.Y, -0.1f, 0.08f);
        Assert.InRange(max.Y, 1.95f, 2.5f);
        Assert.InRange(max.X - min.X, 1.0f, 2.4f);
        // The middle of the box must lie near x = 0, so the pet stands over its root and not
        // beside it.
        Assert.InRange((max.X + min.X) / 2f, -0.25f, 0.25f);

        var inBubble = Posed(PetRigs.Get(pet), "Bubble_01", 0f);
        var (bmin, bmax) = Bounds(inBubble, only: PetBones.BUBBLE);
        var (pmin, pmax) = Bounds(inBubble, except: PetBones.BUBBLE);
        Assert.InRange(bmin.Y, -0.1f, 0.05f);
        // The lower edges are not compared, because pet and bubble both rest on the ground. The
        // shadow counts as part of the pet here, so it must fit between the bubble's sides as
        // well.
        Assert.True(pmax.Y < bmax.Y && pmin.X > bmin.X && pmax.X < bmax.X, pet + " sticks out of its bubble");
    }

    /// <summary>A looping animation ends in the pose it starts with, so it joins without a jump.</summary>
    [Fact]
    public void LoopsEndWhereTheyStart()
    {
        var problems = new List<string>();
        foreach (var data in AllRigs())
            foreach (var name in Names(data))
            {
                if (Array.IndexOf(loops, name) < 0) continue;
                var clip = data.FindAnimation(name)!;
                var start = Posed(data, name, 0f);
                // Sampled just short of the end, so the pose comes from the animation's last
                // stretch and not from a key sitting exactly on the end.
                var end = Posed(data, name, clip.Duration - 1e-4f);
                for (var i = 0; i < start.Bones.Length; i++)
                {
                    Bone a = start.Bones[i], b = end.Bones[i];
                    // The little z's of a sleeper fade out as they rise and start again below, unseen.
                    if (a.Data.Name == PetBones.SLEEP) continue;
                    // The world position catches a bone that shifts; A and D, two entries of its
                    // world matrix, catch one that turns or stretches on the spot.
                    if (MathF.Abs(a.WorldX - b.WorldX) > 0.01f || MathF.Abs(a.WorldY - b.WorldY) > 0.01f || MathF.Abs(a.A - b.A) > 0.02f || MathF.Abs(a.D - b.D) > 0.02f)
                        problems.Add(data.Name + " " + name + ": " + a.Data.Name + " jumps at the loop");
                }
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>Nothing a child looks at is frozen: every animation moves, and every idle blinks.</summary>
    [Fact]
    public void EveryAnimationMovesAndEveryIdleBlinks()
    {
        var problems = new List<string>();
        foreach (var data in AllRigs())
            foreach (var name in Names(data))
            {
                var d = data.FindAnimation(name)!.Duration;
                var first = Posed(data, name, 0f);
                var moved = 0f;
                // Collects the names of the pictures the left eye shows over the whole animation;
                // a blink is found when the closed eye is among them.
                var eyes = new HashSet<string?>();
                for (var k = 1; k <= 12; k++)
                {
                    // Dividing by 12.5 keeps the twelfth sample at 96% of the length, short of the
                    // end where a loop is back in its first pose. An animation of 2.5 seconds is
                    // sampled at 0.2, 0.4 and so on up to 2.4.
                    var pose = Posed(data, name, d * k / 12.5f);
                    for (var i = 0; i < pose.Bones.Length; i++)
                        moved = MathF.Max(moved, Vector2.Distance(new(pose.Bones[i].WorldX, pose.Bones[i].WorldY), new(first.Bones[i].WorldX, first.Bones[i].WorldY)));
                }
                // Steps at sixty per second, because a blink is short and the twelve samples above
                // could miss it.
                for (var t = 0f; t < d; t += 1f / 60f) eyes.Add(Posed(data, name, t).FindSlot("eyeL")!.Attachment?.Name);
                // Moved holds the largest distance a bone's origin got from the first pose; below
                // 0.03 units the animation counts as frozen.
                if (moved < 0.03f) problems.Add(data.Name + " " + name + " hardly moves");
                if (name.StartsWith("Idle_", StringComparison.Ordinal) && !eyes.Contains(PetPictures.EYE_CLOSED)) problems.Add(data.Name + " " + name + " never blinks");
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The bubble shows in the bubble animations only, pops once at its moment in BubbleBurst, and is gone by the end.</summary>
    [Theory]
    [InlineData(CharacterType.DOG, 0.9f)]
    [InlineData(CharacterType.GIRAFFE, 1.8f)]
    [InlineData(CharacterType.CAT, 0.15f)]
    public void TheBubbleShowsWhileLockedAndPopsInTimeWithTheSounds(CharacterType pet, float popAt)
    {
        var data = PetRigs.Get(pet);
        foreach (var name in PetRigs.animationNames)
        {
            // BubbleBurst also begins with "Bubble" and so counts as locked. That holds because
            // the pose is taken at 0.05 seconds, before the earliest pop tested, at 0.15.
            var locked = name.StartsWith("Bubble", StringComparison.Ordinal);
            var bubble = Posed(data, name, 0.05f).FindSlot(PetBones.BUBBLE)!.Attachment;
            Assert.True(locked == (bubble != null), name + (locked ? " shows no bubble" : " shows the bubble"));
        }
        var burst = data.FindAnimation("BubbleBurst")!;
        var events = new List<SkeletonEvent>();
        var skeleton = new Skeleton(data);
        // Applies the whole length in one step, from 0 to the end, so each event on the way lands
        // in the list and a second pop would fail the Single check.
        burst.Apply(skeleton, 0f, burst.Duration, false, events);
        var pop = Assert.Single(events);
        Assert.Equal(PetRigs.BURST_EVENT, pop.Data.Name);
        Assert.Equal(popAt, pop.Time, 3);
        // Shortly after the pop the slot shows the burst picture, for the cat at 0.15 + 0.05 = 0.2
        // seconds; at the end it must be empty.
        Assert.Equal("bubble_pop", Posed(data, "BubbleBurst", popAt + 0.05f).FindSlot(PetBones.BUBBLE)!.Attachment?.Name);
        Assert.Null(Posed(data, "BubbleBurst", burst.Duration).FindSlot(PetBones.BUBBLE)!.Attachment);
    }

    /// <summary>The same pose paints the same pixels, and paints something.</summary>
    [Fact]
    public void APosePaintsTheSamePixelsEveryTime()
    {
        foreach (var data in AllRigs())
        {
            using var a = PetSnapshot.Paint(data, "Bubble_02", 0.6f);
            using var b = PetSnapshot.Paint(data, "Bubble_02", 0.6f);
            var pa = a.GetPixelSpan().ToArray();
            Assert.Equal(pa, b.GetPixelSpan().ToArray());
            var covered = 0;
            // Pixels take four bytes with alpha last, so starting at 3 and stepping by 4 reads the
            // alpha values; those above 128 count as covered.
            for (var i = 3; i < pa.Length; i += 4) if (pa[i] > 128) covered++;
            // The length divided by 4 is the number of pixels, and a tenth of them must be
            // covered. Two blank pictures would pass the comparison above, so this rules them out.
            Assert.True(covered > pa.Length / 4 / 10, data.Name + " paints almost nothing");
        }
    }

    /// <summary>Every part fits its own cell of its picture: nothing is cut off at the cell's edge.</summary>
    [Fact]
    public void NoPartIsCutOffAtTheEdgeOfItsCell()
    {
        var problems = new List<string>();
        var count = 0;
        foreach (var path in PetPictures.AllParts())
        {
            count++;
            var sprite = PetPictures.Load(path);
            var r = sprite.region;
            var px = sprite.picture.pixels;
            // The width of the whole picture, not of the cell: rows are as long as the picture the
            // cell lies in. In a picture 100 wide, the alpha of pixel (5, 2) is at (2 * 100 + 5) *
            // 4 + 3 = 823.
            var w = sprite.picture.width;
            var worst = 0;
            // Takes the strongest alpha along the cell's top and bottom rows; the next loop does
            // the same for its left and right columns.
            for (var x = r.x; x < r.x + r.width; x++)
                worst = Math.Max(worst, Math.Max(px[(r.y * w + x) * 4 + 3], px[((r.y + r.height - 1) * w + x) * 4 + 3]));
            for (var y = r.y; y < r.y + r.height; y++)
                worst = Math.Max(worst, Math.Max(px[(y * w + r.x) * 4 + 3], px[(y * w + r.x + r.width - 1) * 4 + 3]));
            // Faint edge pixels up to alpha 40 are let through as soft outlines; anything stronger
            // means the shape runs on past the cell.
            if (worst > 40) problems.Add(path + ": cut off at its edge (alpha " + worst + ")");
        }
        // Without a least count, an empty list of parts would pass with no picture looked at.
        Assert.True(count > 60, "only " + count + " parts");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void ContactSheetsWhenAsked()
    {
        var folder = Environment.GetEnvironmentVariable("PETMEADOW_PET_SHEET");
        // Without a folder the test passes and writes nothing.
        if (string.IsNullOrWhiteSpace(folder)) return;
        Directory.CreateDirectory(folder);
        const int cell = 200, columns = 6, label = 22;
        foreach (var data in AllRigs())
        {
            var all = Names(data);
            // Pages of six animations each, so a page opens at a readable size.
            for (var page = 0; page * 6 < all.Count; page++)
            {
                var names = all.Skip(page * 6).Take(6).ToList();
                // A strip of 120 on the left holds the names, and each row adds 22 below its
                // pictures for the times. A full page is 6 * 200 + 120 = 1320 wide and 6 * 222 =
                // 1332 high.
                using var sheet = new SKBitmap(cell * columns + 120, (cell + label) * names.Count);
                using var canvas = new SKCanvas(sheet);
                canvas.Clear(new SKColor(0xC8, 0xEE, 0xB4));
                using var font = new SKFont(Painter.BoldTypeface, 16);
                using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
                for (var r = 0; r < names.Count; r++)
                {
                    var d = data.FindAnimation(names[r])!.Duration;
                    canvas.DrawText(names[r], 4, r * (cell + label) + cell / 2f, SKTextAlign.Left, font, ink);
                    for (var c = 0; c < columns; c++)
                    {
                        // Dividing by columns - 1 puts the first picture at the start and the last
                        // exactly at the end: an animation of 2 seconds is shown at 0, 0.4, 0.8,
                        // 1.2, 1.6 and 2.
                        var t = d * c / (columns - 1);
                        using var shot = PetSnapshot.Paint(data, names[r], t, cell, cell, 72f);
                        using var image = SKImage.FromBitmap(shot);
                        canvas.DrawImage(image, 120 + c * cell, r * (cell + label), new SKSamplingOptions(SKFilterMode.Linear));
                        canvas.DrawText(t.ToString("0.00") + " s", 120 + c * cell + 4, r * (cell + label) + cell + 16, SKTextAlign.Left, font, ink);
                    }
                }
                using var png = sheet.Encode(SKEncodedImageFormat.Png, 90);
                using var file = File.Create(Path.Combine(folder, "pet_" + data.Name + "_" + (page + 1) + ".png"));
                png.SaveTo(file);
            }
        }
        Dressed(folder);
    }

    /// <summary>Each pet of its own fresh rig with every dressing template filled with a see-through swatch, to check where they sit.</summary>
    static void Dressed(string folder)
    {
        var swatch = new Sprite(Painter.Paint("swatch", 16, 16, c => c.Clear(new SKColor(200, 40, 160, 150))));
        // Built anew instead of taken from PetRigs.Get, because the swatches are written into the
        // rig's skin and would stay in the shared rigs that other tests read.
        var rigs = new[] { DogRig.Build(), CatRig.Build(), TigerRig.Build(), BunnyRig.Build(), GiraffeRig.Build() };
        using var sheet = new SKBitmap(300 * rigs.Length, 340);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xC8, 0xEE, 0xB4));
        for (var i = 0; i < rigs.Length; i++)
        {
            var data = rigs[i];
            foreach (var slot in PetBones.dressing)
            {
                var index = data.FindSlotIndex(slot);
                var template = (RegionAttachment)data.DefaultSkin.GetAttachment(index, slot)!;
                // Stored under the slot's own name, which the slot already shows, so the swatch
                // appears without changing the slot.
                data.DefaultSkin.SetAttachment(index, slot, template.RemapTo(swatch, null));
            }
            using var shot = PetSnapshot.Paint(data, "Idle_01", 0f, 300, 340, 120f);
            using var image = SKImage.FromBitmap(shot);
            canvas.DrawImage(image, i * 300, 0, new SKSamplingOptions(SKFilterMode.Linear));
        }
        using var png = sheet.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(Path.Combine(folder, "pet_dressed.png"));
        png.SaveTo(file);
    }

    /// <summary>
    /// The order matters: the setup pose clears the ground, the animation changes the bones' local
    /// values, and UpdateWorldTransform then works out the world positions the tests read. Start
    /// and end time are the same, so no stretch of time is played and no events are collected. The
    /// name must exist in the rig, or the lookup gives null and the call fails.
    /// </summary>
    static Skeleton Posed(SkeletonData data, string animation, float time)
    {
        var skeleton = new Skeleton(data);
        skeleton.SetToSetupPose();
        data.FindAnimation(animation)!.Apply(skeleton, time, time, false, null);
        skeleton.UpdateWorldTransform();
        return skeleton;
    }

    /// <summary>The box round what the slots show (rectangles of regions, vertices of meshes), in skeleton space.</summary>
    static (Vector2 min, Vector2 max) Bounds(Skeleton skeleton, string? except = null, string? only = null)
    {
        // The box starts inside out, so the first point sets both corners. If no slot passes the
        // filter or shows anything, it is returned that way, and range checks on it fail.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Room for 256 vertices at two numbers each; one buffer serves each mesh in turn, as its
        // points are read before the next is computed.
        var buffer = new float[512];
        foreach (var slot in skeleton.DrawOrder)
        {
            // The first name drops one slot, the second keeps one slot alone; with neither given,
            // each slot counts.
            if (slot.Data.Name == except || (only != null && slot.Data.Name != only)) continue;
            switch (slot.Attachment)
            {
                // A dressing template has a size but no sprite and draws nothing, so it must not
                // widen the box.
                case RegionAttachment region when region.Sprite != null:
                    var m = region.LocalMatrix * slot.Bone.WorldMatrix;
                    foreach (var corner in new Vector2[] { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) })
                    {
                        // The painted shapes keep a small margin inside their rectangle.
                        var p = Vector2.Transform(corner * new Vector2(region.Width, region.Height) * 0.47f, m);
                        min = Vector2.Min(min, p);
                        max = Vector2.Max(max, p);
                    }
                    break;
                case MeshAttachment mesh:
                    mesh.ComputeWorldVertices(skeleton, slot.Bone, buffer);
                    for (var i = 0; i < mesh.VertexCount; i++)
                    {
                        var p = new Vector2(buffer[i * 2], buffer[i * 2 + 1]);
                        min = Vector2.Min(min, p);
                        max = Vector2.Max(max, p);
                    }
                    break;
            }
        }
        return (min, max);
    }
}
