/*
 * Adds the five animations of a pet in its bubble to a skeleton's data: four struggles of fixed
 * length and one escape timed by the caller. AddAll is the entry point, and each method it calls
 * fills one Motion with keyed tracks and finishes it with Done. Tracks for the bubble, body, arms
 * and face share the same key times, so a shove or jump reads as one action and must be retimed in
 * all of them together. The four struggles end in the pose they start from, while the escape
 * begins inside the bubble and ends on the ground at full size.
 */
using PetMeadow.Engine.Skeletal;
using static PetMeadow.Game.Art.Pets.Motion;

namespace PetMeadow.Game.Art.Pets;

/// <summary>
/// A locked pet in its bubble: pushing at the left wall, jumping at the top, pounding the right
/// wall, pressing its paws to the front and pleading; and bursting free. The bubble gives way
/// where the pet pushes and wobbles back.
/// </summary>
static class BubbleMotions
{
    /// <summary>
    /// Short names keep the long key tables readable; E is the open eye and the resting state
    /// between blinks.
    /// </summary>
    const string E = PetPictures.EYE_OPEN, SHUT = PetPictures.EYE_CLOSED, JOY = PetPictures.EYE_HAPPY;
    const string SMILE = PetPictures.MOUTH_SMILE, OPEN = PetPictures.MOUTH_OPEN, CHEW = PetPictures.MOUTH_CHEW;
    public const string BUBBLE = "bubble";
    public const string POP = "bubble_pop";
    /// <summary>Fired when the bubble pops, for the sound and the pop particles.</summary>
    public const string BURST_EVENT = "Burst";

    /// <summary>The pet floats a little off the bubble's floor.</summary>
    const float LIFT = 0.1f;
    /// <summary>How much smaller the pet is inside its bubble, so its pushes stay within the walls.</summary>
    const float INSIDE = 0.88f;

    /// <summary>
    /// Only Burst uses popTime. Side 1 and side -1 run the same PushSide code mirrored, so a change
    /// there alters both Bubble_01 and Bubble_03.
    /// </summary>
    public static void AddAll(SkeletonData data, PetShape shape, float popTime)
    {
        PushSide(data, shape, "Bubble_01", 1f);
        Bubble02(data, shape);
        PushSide(data, shape, "Bubble_03", -1f);
        Bubble04(data, shape);
        Burst(data, shape, popTime);
    }

    /// <summary>
    /// Leans into one wall (<paramref name="side"/> 1 is the viewer's left) and shoves it twice
    /// with both paws; the bubble bulges that way. Bubble_03 pounds the other wall with a third,
    /// harder shove.
    /// </summary>
    static void PushSide(SkeletonData data, PetShape shape, string name, float side)
    {
        // A negative side chooses the busier variant: three shoves instead of two, and an earlier
        // blink. The reach is the same for both.
        var hard = side < 0;
        var m = new Motion(data, name, 2.4f, shape);
        // All sideways values carry the sign of side. For side 1 the lean is 7 and dx is -0.12,
        // towards the viewer's left; for -1 both flip.
        float reach = 105f, lean = 7f * side, dx = -0.12f * side;
        // Keep shoves at least 0.55 apart: one eases off at t + 0.3 and the next leans in at t -
        // 0.25, so closer times would put keys out of order. Here 0.4 ends at 0.7 and 1.0 starts
        // at 0.75.
        var pushes = hard ? new[] { 0.4f, 1.0f, 1.6f } : new[] { 0.5f, 1.3f };
        var arm = new List<(float, float, CurveType)> { (0f, 0f, IO) };
        var arm2 = new List<(float, float, CurveType)> { (0f, 0f, IO) };
        var bubble = new List<(float, float, float, CurveType)> { (0f, 1f, 1f, IO) };
        var bubbleAt = new List<(float, float, float, CurveType)> { (0f, 0f, 0f, IO) };
        var body = new List<(float, float, float, CurveType)> { (0f, 0f, LIFT, IO) };
        var mouth = new List<(float, string?)> { (0f, SMILE) };
        foreach (var t in pushes)
        {
            // Lean in, shove (the bubble gives), ease off and let it wobble back.
            arm.Add((t - 0.25f, -reach * 0.6f * side, IO)); arm.Add((t, -reach * side, O)); arm.Add((t + 0.3f, -reach * 0.55f * side, IO));
            // The second arm follows with less swing, peaking at 84 where the first reaches 105,
            // so the two paws don't move as one.
            arm2.Add((t - 0.25f, -reach * 0.45f * side, IO)); arm2.Add((t, -reach * 0.8f * side, O)); arm2.Add((t + 0.3f, -reach * 0.4f * side, IO));
            // Width and height change in opposite directions, so the bubble seems squeezed rather
            // than resized: 0.93 by 1.06 at the shove, then past rest to 1.04 by 0.97, then nearly
            // still.
            bubble.Add((t, 0.93f, 1.06f, O)); bubble.Add((t + 0.18f, 1.04f, 0.97f, IO)); bubble.Add((t + 0.34f, 0.99f, 1.01f, IO));
            bubbleAt.Add((t, dx * 0.25f, 0f, O)); bubbleAt.Add((t + 0.3f, 0f, 0f, IO));
            body.Add((t - 0.25f, dx * 0.7f, LIFT, IO)); body.Add((t, dx, LIFT + 0.02f, O)); body.Add((t + 0.3f, dx * 0.6f, LIFT, IO));
            mouth.Add((t - 0.1f, CHEW)); mouth.Add((t + 0.25f, SMILE));
        }
        // The closing keys repeat the values at time 0, so the clip can start again without a
        // jump. Their time must match the 2.4 length given to Motion.
        arm.Add((2.4f, 0f, L)); arm2.Add((2.4f, 0f, L));
        bubble.Add((2.4f, 1f, 1f, L)); bubbleAt.Add((2.4f, 0f, 0f, L)); body.Add((2.4f, 0f, LIFT, L));
        // The arm on the side of the wall makes the full reach; the other gets the weaker arm2
        // track.
        var near = side > 0 ? PetBones.ARM_L : PetBones.ARM_R;
        var far = side > 0 ? PetBones.ARM_R : PetBones.ARM_L;
        m.Show(PetBones.BUBBLE, (0f, BUBBLE)).Size(PetBones.INSIDE, (0f, INSIDE, INSIDE, L))
            .Rot(near, arm.ToArray()).Rot(far, arm2.ToArray())
            .Size(PetBones.BUBBLE, bubble.ToArray()).Move(PetBones.BUBBLE, bubbleAt.ToArray())
            .Move(PetBones.PET, body.ToArray())
            .Rot(PetBones.PET, (0f, 0f, IO), (0.3f, lean, IO), (2.0f, lean, IO), (2.4f, 0f, L))
            .Rot(PetBones.HEAD, (0f, 0f, IO), (0.4f, lean * 0.5f, IO), (2.0f, lean * 0.5f, IO), (2.4f, 0f, L))
            .Eyes((0f, E), (hard ? 1.9f : 2.0f, SHUT), (hard ? 2.03f : 2.13f, E))
            .Mouth(mouth.ToArray())
            .Ears(4, 0.8f).Tail(3, 0.8f).Breathe(2);
        m.Done();
    }

    /// <summary>Crouches and jumps at the top of the bubble twice, paws up; the bubble stretches up each time.</summary>
    static void Bubble02(SkeletonData data, PetShape shape)
    {
        // The second jump repeats the first exactly 1.0 later in the body's height track: crouch
        // at 0.3 and 1.3, peak at 0.62 and 1.62. The height runs from 0.07 in the crouch to 0.34
        // at the peak, and the bubble's upward stretch at 0.6 and 1.6 is placed to meet it.
        var m = new Motion(data, "Bubble_02", 2.2f, shape);
        m.Show(PetBones.BUBBLE, (0f, BUBBLE)).Size(PetBones.INSIDE, (0f, INSIDE, INSIDE, L))
            .Move(PetBones.PET, (0f, 0f, LIFT, IO), (0.3f, 0f, LIFT - 0.03f, O), (0.55f, 0f, LIFT + 0.22f, I), (0.62f, 0f, LIFT + 0.24f, IO), (0.95f, 0f, LIFT, IO),
                (1.3f, 0f, LIFT - 0.03f, O), (1.55f, 0f, LIFT + 0.22f, I), (1.62f, 0f, LIFT + 0.24f, IO), (1.95f, 0f, LIFT, IO), (2.2f, 0f, LIFT, L))
            .Size(PetBones.PET, (0f, 1f, 1f, IO), (0.3f, 1.1f, 0.9f, O), (0.55f, 0.94f, 1.07f, IO), (0.8f, 1f, 1f, IO), (0.98f, 1.06f, 0.94f, IO), (1.1f, 1f, 1f, IO),
                (1.3f, 1.1f, 0.9f, O), (1.55f, 0.94f, 1.07f, IO), (1.8f, 1f, 1f, IO), (1.98f, 1.06f, 0.94f, IO), (2.2f, 1f, 1f, L))
            .Rot(PetBones.ARM_L, (0f, 0f, IO), (0.3f, -30f, IO), (0.58f, -130f, O), (0.9f, -40f, IO), (1.3f, -30f, IO), (1.58f, -130f, O), (1.9f, -40f, IO), (2.2f, 0f, L))
            .Rot(PetBones.ARM_R, (0f, 0f, IO), (0.3f, 30f, IO), (0.58f, 130f, O), (0.9f, 40f, IO), (1.3f, 30f, IO), (1.58f, 130f, O), (1.9f, 40f, IO), (2.2f, 0f, L))
            .Size(PetBones.BUBBLE, (0f, 1f, 1f, IO), (0.6f, 0.95f, 1.06f, O), (0.8f, 1.03f, 0.97f, IO), (1f, 1f, 1f, IO),
                (1.6f, 0.95f, 1.06f, O), (1.8f, 1.03f, 0.97f, IO), (2f, 1f, 1f, IO), (2.2f, 1f, 1f, L))
            .Move(PetBones.BUBBLE, (0f, 0f, 0f, IO), (0.6f, 0f, 0.05f, O), (0.9f, 0f, 0f, IO), (1.6f, 0f, 0.05f, O), (1.9f, 0f, 0f, IO), (2.2f, 0f, 0f, L))
            .Rot(PetBones.HEAD, (0f, 0f, IO), (0.58f, 0f, IO), (0.8f, 5f, IO), (1.1f, 0f, IO), (1.58f, 0f, IO), (1.8f, -5f, IO), (2.2f, 0f, L))
            .Eyes((0f, E), (0.5f, SHUT), (0.7f, E), (1.5f, SHUT), (1.7f, E))
            .Mouth((0f, SMILE), (0.45f, OPEN), (0.9f, SMILE), (1.45f, OPEN), (1.9f, SMILE))
            .EarKeys((0f, 0f, IO), (0.3f, 6f, IO), (0.6f, -14f, IO), (0.95f, 10f, IO), (1.3f, 6f, IO), (1.6f, -14f, IO), (1.95f, 10f, IO), (2.2f, 0f, L))
            .Tail(2, 1.2f);
        m.Done();
    }

    /// <summary>Floats up against the front of the bubble, paws spread and pressed to it, looking out and pleading; the bubble wobbles softly.</summary>
    static void Bubble04(SkeletonData data, PetShape shape)
    {
        // This pose doesn't pass through rest: the arms start and end at 72 outwards and the ears
        // at -8. The presses at 0.5, 0.9, 2.2 and 2.6 raise the arms to 86 and swell the body to
        // 1.04 together, which sells the push towards the viewer.
        var m = new Motion(data, "Bubble_04", 3f, shape);
        m.Show(PetBones.BUBBLE, (0f, BUBBLE)).Size(PetBones.INSIDE, (0f, INSIDE, INSIDE, L))
            .Move(PetBones.PET, Sway(3f, 1, 0.04f, 0.08f, 0f, 0f, LIFT + 0.08f))
            .Rot(PetBones.PET, Wave(3f, 1, 4f, 0.25f))
            .Size(PetBones.BUBBLE, Pulse(3f, 2, 0.025f, -0.025f))
            .Rot(PetBones.ARM_L, (0f, -72f, IO), (0.5f, -86f, O), (0.7f, -72f, IO), (0.9f, -86f, O), (1.5f, -72f, IO), (2.2f, -86f, O), (2.4f, -72f, IO), (2.6f, -86f, O), (3f, -72f, L))
            .Rot(PetBones.ARM_R, (0f, 72f, IO), (0.5f, 86f, O), (0.7f, 72f, IO), (0.9f, 86f, O), (1.5f, 72f, IO), (2.2f, 86f, O), (2.4f, 72f, IO), (2.6f, 86f, O), (3f, 72f, L))
            .Size(PetBones.PET, (0f, 1f, 1f, IO), (0.5f, 1.04f, 1.04f, O), (0.7f, 1.01f, 1.01f, IO), (0.9f, 1.04f, 1.04f, O), (1.5f, 1f, 1f, IO),
                (2.2f, 1.04f, 1.04f, O), (2.4f, 1.01f, 1.01f, IO), (2.6f, 1.04f, 1.04f, O), (3f, 1f, 1f, L))
            .Rot(PetBones.HEAD, Wave(3f, 1, 7f))
            .Move(PetBones.EYE_L, Sway(3f, 1, -0.03f, 0f, 0f, 0f, -0.01f))
            .Move(PetBones.EYE_R, Sway(3f, 1, -0.03f, 0f, 0f, 0f, -0.01f))
            .Size(PetBones.EYE_L, (0f, 1.08f, 1.08f, L))
            .Size(PetBones.EYE_R, (0f, 1.08f, 1.08f, L))
            .Eyes((0f, E), (1.2f, SHUT), (1.33f, E), (2.6f, SHUT), (2.73f, E))
            .Mouth((0f, CHEW), (1.6f, SMILE), (2.6f, CHEW))
            .EarKeys((0f, -8f, IO), (1.5f, -12f, IO), (3f, -8f, L))
            .Tail(1, 0.6f).Breathe(3, 0.025f);
        m.Done();
    }

    /// <summary>
    /// Struggles harder and harder until the bubble pops at <paramref name="popTime"/> (timed to
    /// each pet's sounds), then leaps out laughing, lands with a squash and settles, free.
    /// </summary>
    static void Burst(SkeletonData data, PetShape shape, float popTime)
    {
        // popTime must be above 0.05, because the final crouch is keyed at p - 0.05 and has to
        // come after the key at 0. The clip runs on for 1.4 after the pop, leaving room for the
        // last face and ear keys at p + 1.2.
        var p = popTime;
        var d = p + 1.4f;
        var m = new Motion(data, "BubbleBurst", d, shape);
        var bubble = new List<(float, float, float, CurveType)> { (0f, 1f, 1f, IO) };
        var squash = new List<(float, float, float, CurveType)> { (0f, 1f, 1f, IO) };
        // Ever faster, ever bigger shoves before the pop.
        var t = 0.15f;
        var k = 0;
        // A pop time of 1 gives shoves at 0.15, 0.45 and 0.71; the next, at 0.93, is too close to
        // the pop. A pop time of 0.25 or less gives none, and the pet goes straight to the crouch.
        while (t < p - 0.1f)
        {
            // The shove grows with the share of the wait already passed, from 0.03 towards a limit
            // of 0.08.
            var grow = 0.03f + 0.05f * t / MathF.Max(p, 0.01f);
            bubble.Add((t, 1f + grow, 1f - grow * 0.7f, IO));
            squash.Add((t, 1.08f, 0.93f, IO));
            // The recoil comes at most halfway to the pop, so it stays ahead of the crouch key at
            // p - 0.05. Its cap of 0.14 is also below the shortest gap between shoves, 0.18.
            var half = MathF.Min(0.14f, (p - t) / 2f);
            bubble.Add((t + half, 1f - grow * 0.5f, 1f + grow * 0.5f, IO));
            squash.Add((t + half, 0.96f, 1.05f, IO));
            // Gaps shrink 0.3, 0.26, 0.22 and then hold at 0.18; k goes up after use, so the first
            // gap is the full 0.3.
            t += MathF.Max(0.3f - 0.04f * k++, 0.18f);
        }
        bubble.Add((p, 1.08f, 1.08f, O));
        bubble.Add((p + 0.3f, 1.45f, 1.45f, L));
        // The bubble's picture is gone from p + 0.3, so this return to normal scale isn't seen.
        bubble.Add((d, 1f, 1f, L));
        squash.Add((p - 0.05f, 1.15f, 0.85f, O));
        squash.Add((p + 0.2f, 0.9f, 1.12f, IO));
        squash.Add((p + 0.5f, 1f, 1f, I));
        // The landing squash shares its time with the body's height reaching 0; move both
        // together.
        squash.Add((p + 0.62f, 1.16f, 0.84f, O));
        squash.Add((p + 0.85f, 0.97f, 1.03f, IO));
        squash.Add((p + 1.05f, 1f, 1f, L));
        squash.Add((d, 1f, 1f, L));
        var hop = shape.hop * 1.3f;
        // The pop picture, the burst event and the start of the fade all fall at p. By p + 0.3 the
        // bubble is transparent and removed, and the pet has grown from 0.88 to full size at the
        // top of its leap. A pop at 0.5 or earlier starts with the eyes already shut, since the
        // closing key at p - 0.35 would fall too near or before time 0.
        m.Show(PetBones.BUBBLE, (0f, BUBBLE), (p, POP), (p + 0.3f, null))
            .Tint(PetBones.BUBBLE, (0f, Color.white, L), (p, Color.white, O), (p + 0.3f, Color.white.WithAlpha(0f), L))
            .Event(p, BURST_EVENT)
            .Size(PetBones.INSIDE, (0f, INSIDE, INSIDE, IO), (p, INSIDE, INSIDE, O), (p + 0.3f, 1f, 1f, L), (d, 1f, 1f, L))
            .Size(PetBones.BUBBLE, bubble.ToArray())
            .Size(PetBones.PET, squash.ToArray())
            .Move(PetBones.PET, (0f, 0f, LIFT, IO), (p - 0.05f, 0f, LIFT - 0.04f, O), (p + 0.3f, 0f, hop, I), (p + 0.62f, 0f, 0f, O), (d, 0f, 0f, L))
            .Rot(PetBones.ARM_L, (0f, 0f, IO), (p * 0.5f, -60f, IO), (p - 0.05f, -30f, O), (p + 0.25f, -128f, IO), (p + 0.62f, -120f, IO), (p + 1.1f, 0f, L), (d, 0f, L))
            .Rot(PetBones.ARM_R, (0f, 0f, IO), (p * 0.5f, 60f, IO), (p - 0.05f, 30f, O), (p + 0.25f, 128f, IO), (p + 0.62f, 120f, IO), (p + 1.1f, 0f, L), (d, 0f, L))
            .Rot(PetBones.HEAD, (0f, 0f, IO), (p + 0.25f, 0f, IO), (p + 0.7f, 6f, IO), (p + 0.95f, -6f, IO), (p + 1.2f, 0f, L), (d, 0f, L))
            .Eyes(p > 0.5f ? new (float, string?)[] { (0f, E), (p - 0.35f, SHUT), (p + 0.1f, JOY), (p + 1.2f, E) } : new (float, string?)[] { (0f, SHUT), (p + 0.1f, JOY), (p + 1.2f, E) })
            .Mouth((0f, CHEW), (p + 0.05f, OPEN), (p + 1.2f, SMILE))
            .EarKeys((0f, 0f, IO), (p, 6f, IO), (p + 0.3f, -18f, IO), (p + 0.7f, 14f, IO), (p + 0.95f, -6f, IO), (p + 1.2f, 0f, L), (d, 0f, L))
            .Tail(2, 1.6f);
        m.Done();
    }
}
