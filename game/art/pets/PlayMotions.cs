/*
 * Writes the keyframes of the tap, dressing, hair and party animations into a pet's skeleton data.
 * AddAll runs the private methods, and each of them opens a Motion with a clip name, a length in
 * seconds and the pet's shape, chains its tracks onto it and closes it with Done. Movement keys
 * written out by hand end on the value they began with, so a clip leaves the pet as it found it
 * and the dances can repeat without a jump. Only the tap hop, the twirl and the party jump scale
 * their height by the shape's hop; other bounces have fixed heights.
 */
using PetMeadow.Engine.Skeletal;
using static PetMeadow.Game.Art.Pets.Motion;

namespace PetMeadow.Game.Art.Pets;

/// <summary>
/// The lively animations: a happy hop when tapped, showing off new clothes (a pose, a twirl, a
/// clap), admiring a new hairdo and shaking it out, and the party dances.
/// </summary>
static class PlayMotions
{
    /// <summary>
    /// Short names for the pictures that the Eyes and Mouth keys switch between. Every clip here
    /// ends on E, the open eye, whatever it showed before.
    /// </summary>
    const string E = PetPictures.EYE_OPEN, SHUT = PetPictures.EYE_CLOSED, JOY = PetPictures.EYE_HAPPY;
    const string SMILE = PetPictures.MOUTH_SMILE, OPEN = PetPictures.MOUTH_OPEN, CHEW = PetPictures.MOUTH_CHEW;

    /// <summary>
    /// The methods are private, so a new clip exists only once it is called from here. The clip
    /// name is what a lookup such as PetSnapshot.Paint's FindAnimation has to match.
    /// </summary>
    public static void AddAll(SkeletonData data, PetShape shape)
    {
        Click01(data, shape);
        DressUp01(data, shape);
        DressUp02(data, shape);
        DressUp03(data, shape);
        Hair01(data, shape);
        Hair02(data, shape);
        // One method makes two clips: the sign of the last argument mirrors the steps and the
        // sway, and also picks a different arm movement.
        Party01(data, shape, "Party_01", 1f);
        Party01(data, shape, "Party_01a", -1f);
        Party02(data, shape);
        Party03(data, shape);
    }

    /// <summary>A squash, a happy hop with paws up and ears flying, a squashy landing.</summary>
    static void Click01(SkeletonData data, PetShape shape)
    {
        var m = new Motion(data, "Click_01", 1.1f, shape);
        var h = shape.hop;
        // The feet stay down until the squash is deepest at 0.12, the hop peaks at 0.38 and lands
        // at 0.62, and the second squash comes at 0.64 so that it reads as the impact. Width and
        // height change against each other (1.14 by 0.86 is about 0.98), which keeps the pet's
        // bulk steady. Arm angles are mirrored: negative lifts the left arm and positive the
        // right, so -122 and 122 raise both paws.
        m.Move(PetBones.PET, (0f, 0f, 0f, IO), (0.12f, 0f, 0f, O), (0.38f, 0f, h, I), (0.62f, 0f, 0f, O), (1.1f, 0f, 0f, L))
            .Size(PetBones.PET, (0f, 1f, 1f, IO), (0.12f, 1.14f, 0.86f, O), (0.3f, 0.92f, 1.1f, IO), (0.5f, 1f, 1f, I), (0.64f, 1.14f, 0.87f, O), (0.82f, 0.98f, 1.02f, IO), (1.1f, 1f, 1f, L))
            .Rot(PetBones.ARM_L, (0f, 0f, IO), (0.12f, 10f, O), (0.35f, -122f, IO), (0.62f, -60f, IO), (1f, 0f, L), (1.1f, 0f, L))
            .Rot(PetBones.ARM_R, (0f, 0f, IO), (0.12f, -10f, O), (0.35f, 122f, IO), (0.62f, 60f, IO), (1f, 0f, L), (1.1f, 0f, L))
            .Rot(PetBones.HEAD, (0f, 0f, IO), (0.38f, 4f, IO), (0.7f, -3f, IO), (1.1f, 0f, L))
            .Eyes((0f, E), (0.1f, JOY), (0.95f, E))
            .Mouth((0f, SMILE), (0.1f, OPEN), (0.95f, SMILE))
            .EarKeys((0f, 0f, IO), (0.12f, 5f, IO), (0.38f, -12f, IO), (0.64f, 12f, IO), (0.85f, -4f, IO), (1.1f, 0f, L))
            .Tail(3, 1.5f);
        m.Done();
    }

    /// <summary>Strikes a pose: a paw on the hip, the other waving, swaying proudly from side to side.</summary>
    static void DressUp01(SkeletonData data, PetShape shape)
    {
        var m = new Motion(data, "DressUp_01", 2.4f, shape);
        // The head's turns reach their peaks 0.05 seconds after the body's, so it follows the
        // lean. The left arm holds 40 degrees, the paw on the hip, while the right swings between
        // about 98 and 128 every quarter second. Both are released at 2.1 and reach rest with the
        // body at 2.4.
        m.Rot(PetBones.PET, (0f, 0f, IO), (0.4f, 6f, IO), (1.0f, 6f, IO), (1.4f, -6f, IO), (2.0f, -6f, IO), (2.4f, 0f, L))
            .Rot(PetBones.HEAD, (0f, 0f, IO), (0.45f, 8f, IO), (1.0f, 8f, IO), (1.45f, -8f, IO), (2.0f, -8f, IO), (2.4f, 0f, L))
            .Rot(PetBones.ARM_L, (0f, 0f, IO), (0.3f, 40f, IO), (2.1f, 40f, IO), (2.4f, 0f, L))
            .Rot(PetBones.ARM_R, (0f, 0f, IO), (0.3f, 125f, IO), (0.55f, 98f, IO), (0.8f, 128f, IO), (1.05f, 98f, IO), (1.3f, 128f, IO), (1.55f, 98f, IO), (1.8f, 128f, IO), (2.1f, 120f, IO), (2.4f, 0f, L))
            .Size(PetBones.PET, (0f, 1f, 1f, IO), (0.4f, 0.98f, 1.03f, IO), (2.0f, 0.98f, 1.03f, IO), (2.4f, 1f, 1f, L))
            .Eyes((0f, E), (0.3f, JOY), (1.1f, E), (1.3f, JOY), (2.2f, E))
            .Mouth((0f, SMILE), (0.4f, OPEN), (1.9f, SMILE))
            .Ears(2, 0.8f).Tail(3, 1.2f).Breathe(2);
        m.Done();
    }

    /// <summary>A twirl: a little hop while turning right round (seen as a flip through edge-on), paws out.</summary>
    static void DressUp02(SkeletonData data, PetShape shape)
    {
        var m = new Motion(data, "DressUp_02", 1.6f, shape);
        // A lower hop than the tap's: the default 0.36 gives about 0.25 units.
        var h = shape.hop * 0.7f;
        // The turn is faked with the x scale, which passes through zero (edge-on) on its way to
        // -1, the mirrored picture, and again on its way back. The -1 key shares its time, 0.55,
        // with the top of the hop, and the scale is 1 again on landing at 0.95. Moving one of
        // these keys means moving its partner in the Move track.
        m.Size(PetBones.PET, (0f, 1f, 1f, IO), (0.15f, 1.1f, 0.9f, O), (0.35f, 0.5f, 1.05f, L), (0.55f, -1f, 1f, L), (0.75f, 0.5f, 1.05f, O),
                (0.95f, 1f, 1f, O), (1.05f, 1.1f, 0.9f, IO), (1.3f, 1f, 1f, L), (1.6f, 1f, 1f, L))
            .Move(PetBones.PET, (0f, 0f, 0f, IO), (0.15f, 0f, 0f, O), (0.55f, 0f, h, I), (0.95f, 0f, 0f, O), (1.6f, 0f, 0f, L))
            .Rot(PetBones.ARM_L, (0f, 0f, IO), (0.2f, -80f, IO), (0.9f, -90f, IO), (1.3f, 0f, L), (1.6f, 0f, L))
            .Rot(PetBones.ARM_R, (0f, 0f, IO), (0.2f, 80f, IO), (0.9f, 90f, IO), (1.3f, 0f, L), (1.6f, 0f, L))
            .Eyes((0f, E), (0.12f, JOY), (1.4f, E))
            .Mouth((0f, SMILE), (0.15f, OPEN), (1.3f, SMILE))
            .EarKeys((0f, 0f, IO), (0.55f, 16f, IO), (0.95f, -12f, IO), (1.2f, 5f, IO), (1.6f, 0f, L))
            .Tail(2, 1.2f);
        m.Done();
    }

    /// <summary>Claps its paws in delight, bouncing on every clap.</summary>
    static void DressUp03(SkeletonData data, PetShape shape)
    {
        var m = new Motion(data, "DressUp_03", 1.6f, shape);
        // The three lists are filled side by side so that both paws and the bounce share the same
        // clap times. Each opens with a rest key at zero.
        var armL = new List<(float, float, CurveType)> { (0f, 0f, IO) };
        var armR = new List<(float, float, CurveType)> { (0f, 0f, IO) };
        var bounce = new List<(float, float, float, CurveType)> { (0f, 0f, 0f, IO) };
        for (var i = 0; i < 4; i++)
        {
            // Claps fall at 0.2, 0.5, 0.8 and 1.1 seconds. Each has a lead-in key 0.12 earlier,
            // the first at 0.08, so the keys stay in rising time order only while the lead is
            // shorter than both the first clap's time and the 0.3 spacing.
            var t = 0.2f + i * 0.3f;
            // The paws part to 40 degrees and meet at 78, with the right arm taking the same
            // angles negated. After the first clap they never drop back to rest in between.
            armL.Add((t - 0.12f, 40f, IO)); armL.Add((t, 78f, O));
            armR.Add((t - 0.12f, -40f, IO)); armR.Add((t, -78f, O));
            // The pet is 0.07 units up while the paws are apart and back on the ground as they
            // meet.
            bounce.Add((t - 0.12f, 0f, 0.07f, IO)); bounce.Add((t, 0f, 0f, O));
        }
        // The closing keys sit at the clip's length, so changing 1.6 means changing it here, in
        // the Motion and in the head's Wave as well. The paws take the half second after the last
        // clap to come down.
        armL.Add((1.6f, 0f, L)); armR.Add((1.6f, 0f, L)); bounce.Add((1.6f, 0f, 0f, L));
        m.Rot(PetBones.ARM_L, armL.ToArray()).Rot(PetBones.ARM_R, armR.ToArray()).Move(PetBones.PET, bounce.ToArray())
            .Rot(PetBones.HEAD, Wave(1.6f, 2, 5f))
            .Eyes((0f, JOY), (1.45f, E))
            .Mouth((0f, OPEN), (1.4f, SMILE))
            .Ears(4, 0.9f).Tail(4, 1.3f);
        m.Done();
    }

    /// <summary>Looks up at its new hairdo, a paw patting it, eyes rolled up, going "ooh".</summary>
    static void Hair01(SkeletonData data, PetShape shape)
    {
        var m = new Motion(data, "Hair_01", 2.2f, shape);
        // Shared by both eyes so that they rise by the same amount. The sideways 0.01 is not
        // mirrored either, which keeps the gaze parallel.
        const float up = 0.05f;
        // The eyes lead at 0.3, the head follows at 0.4 and the paw arrives at 0.45, so the pet
        // seems to notice before it reaches up. The pats are only 5 degrees deep (130 to 125),
        // which keeps the paw by the hair. The happy eye picture appears at 1.6, while the eyes
        // are still raised until 1.8.
        m.Move(PetBones.EYE_L, (0f, 0f, 0f, IO), (0.3f, 0.01f, up, IO), (1.8f, 0.01f, up, IO), (2.2f, 0f, 0f, L))
            .Move(PetBones.EYE_R, (0f, 0f, 0f, IO), (0.3f, 0.01f, up, IO), (1.8f, 0.01f, up, IO), (2.2f, 0f, 0f, L))
            .Rot(PetBones.HEAD, (0f, 0f, IO), (0.4f, 7f, IO), (1.0f, 4f, IO), (1.5f, 7f, IO), (2.2f, 0f, L))
            .Rot(PetBones.ARM_R, (0f, 0f, IO), (0.45f, 130f, IO), (0.65f, 125f, IO), (0.85f, 130f, IO), (1.05f, 125f, IO), (1.25f, 130f, IO), (1.8f, 128f, IO), (2.2f, 0f, L))
            .Rot(PetBones.ARM_L, (0f, 0f, IO), (0.4f, 25f, IO), (1.8f, 25f, IO), (2.2f, 0f, L))
            .Eyes((0f, E), (1.6f, JOY), (2.1f, E))
            .Mouth((0f, SMILE), (0.35f, CHEW), (1.5f, OPEN), (2.0f, SMILE))
            .EarKeys((0f, 0f, IO), (0.4f, -6f, IO), (1.5f, -6f, IO), (1.8f, 6f, IO), (2.2f, 0f, L))
            .Tail(2).Breathe(2);
        m.Done();
    }

    /// <summary>Shakes its head to swish the new hair, ears flying, then a pleased little bounce.</summary>
    static void Hair02(SkeletonData data, PetShape shape)
    {
        var m = new Motion(data, "Hair_02", 1.8f, shape);
        // The head swings every 0.15 seconds and dies away from 11 degrees to 4. The neck copies
        // it at about half the angle and 0.02 later, and the ears trail the head by 0.03 at first,
        // which gives the whip. The eyes stay shut until the shake stops at 1.0, and only then
        // does the bounce leave the ground, at 1.1, peaking at 1.3 and landing at 1.45.
        m.Rot(PetBones.HEAD, (0f, 0f, IO), (0.12f, 11f, IO), (0.27f, -11f, IO), (0.42f, 10f, IO), (0.57f, -10f, IO), (0.72f, 7f, IO), (0.87f, -4f, IO), (1.0f, 0f, L), (1.8f, 0f, L))
            .Rot(PetBones.NECK, (0f, 0f, IO), (0.14f, 6f, IO), (0.29f, -6f, IO), (0.44f, 5f, IO), (0.59f, -5f, IO), (0.74f, 3f, IO), (1.0f, 0f, L), (1.8f, 0f, L))
            .EarKeys((0f, 0f, IO), (0.15f, 20f, IO), (0.3f, -12f, IO), (0.45f, 20f, IO), (0.6f, -12f, IO), (0.75f, 14f, IO), (0.95f, -4f, IO), (1.2f, 0f, L), (1.8f, 0f, L))
            .Move(PetBones.PET, (0f, 0f, 0f, IO), (1.1f, 0f, 0f, O), (1.3f, 0f, 0.12f, I), (1.45f, 0f, 0f, O), (1.8f, 0f, 0f, L))
            .Size(PetBones.PET, (0f, 1f, 1f, IO), (1.1f, 1.06f, 0.94f, O), (1.3f, 0.97f, 1.04f, IO), (1.47f, 1.06f, 0.95f, O), (1.65f, 1f, 1f, L), (1.8f, 1f, 1f, L))
            .Eyes((0f, SHUT), (1.0f, JOY), (1.7f, E))
            .Mouth((0f, CHEW), (1.0f, OPEN), (1.65f, SMILE))
            .Tail(3, 1.3f);
        m.Done();
    }

    /// <summary>
    /// The party dance: a bounce on every beat (120 a minute), a side step every bar, paws up in
    /// turn. Party_01a (<paramref name="side"/> -1) starts the other way with both paws waving overhead.
    /// </summary>
    static void Party01(SkeletonData data, PetShape shape, string name, float side)
    {
        var m = new Motion(data, name, 2f, shape);
        // Sideways reach in world units. With side 1 the pet's x runs 0, -0.14, 0, 0.14, 0 over
        // the five beat keys; side -1 swaps the signs.
        const float step = 0.14f;
        // A beat lasts half a second: the feet touch down at 0, 0.5, 1, 1.5 and 2, and the pet is
        // 0.12 up midway between. The size keys use the same times, widest on each landing, so the
        // two tracks must be retimed together. The clip begins and ends squashed (1.08 by 0.93),
        // not at rest, so that it joins itself when repeated.
        m.Move(PetBones.PET, (0f, 0f, 0f, O), (0.25f, -step * side * 0.5f, 0.12f, I), (0.5f, -step * side, 0f, O), (0.75f, -step * side * 0.5f, 0.12f, I), (1f, 0f, 0f, O),
                (1.25f, step * side * 0.5f, 0.12f, I), (1.5f, step * side, 0f, O), (1.75f, step * side * 0.5f, 0.12f, I), (2f, 0f, 0f, L))
            .Size(PetBones.PET, (0f, 1.08f, 0.93f, O), (0.25f, 0.97f, 1.04f, I), (0.5f, 1.08f, 0.93f, O), (0.75f, 0.97f, 1.04f, I), (1f, 1.08f, 0.93f, O),
                (1.25f, 0.97f, 1.04f, I), (1.5f, 1.08f, 0.93f, O), (1.75f, 0.97f, 1.04f, I), (2f, 1.08f, 0.93f, L))
            .Rot(PetBones.PET, Wave(2f, 1, 6f * side))
            .Rot(PetBones.HEAD, Wave(2f, 4, 5f, 0.25f))
            .Eyes((0f, JOY), (0.9f, E), (1.1f, JOY), (1.9f, E))
            .Mouth((0f, OPEN))
            .Ears(4, 1.2f, 0.1f).Tail(4, 1.4f);
        // In the first form both arms get the same swing around mirrored middle angles, so one paw
        // rises as the other sinks: a swing of 70 puts the left at -15, low, and the right at 155,
        // high. The other form keeps both near 125 degrees, overhead, with four quick 20-degree
        // waves. The arms have to be added before Done.
        if (side > 0)
            m.Rot(PetBones.ARM_L, Wave(2f, 1, 70f, 0.25f, -85f)).Rot(PetBones.ARM_R, Wave(2f, 1, 70f, 0.25f, 85f));
        else
            m.Rot(PetBones.ARM_L, Wave(2f, 4, 20f, 0f, -125f)).Rot(PetBones.ARM_R, Wave(2f, 4, 20f, 0f, 125f));
        m.Done();
    }

    /// <summary>A tap at the party: a big jump, spinning round with paws in the air.</summary>
    static void Party02(SkeletonData data, PetShape shape)
    {
        var m = new Motion(data, "Party_02", 1.3f, shape);
        // The highest jump of the three that use hop: the default 0.36 gives about 0.5 units.
        var h = shape.hop * 1.4f;
        // The same scale trick as the twirl: x reaches -1 at 0.5, the top of the jump, and the pet
        // faces front again on landing at 0.85. The ears are at -20 at the top and are thrown to
        // 20 just after touchdown.
        m.Move(PetBones.PET, (0f, 0f, 0f, IO), (0.15f, 0f, 0f, O), (0.5f, 0f, h, I), (0.85f, 0f, 0f, O), (1.3f, 0f, 0f, L))
            .Size(PetBones.PET, (0f, 1f, 1f, IO), (0.15f, 1.15f, 0.85f, O), (0.32f, 0.4f, 1.1f, L), (0.5f, -1f, 1f, L), (0.68f, 0.4f, 1.1f, O),
                (0.85f, 1.15f, 0.86f, O), (1.05f, 0.98f, 1.02f, IO), (1.3f, 1f, 1f, L))
            .Rot(PetBones.ARM_L, (0f, 0f, IO), (0.15f, 15f, O), (0.4f, -130f, IO), (0.85f, -125f, IO), (1.2f, 0f, L), (1.3f, 0f, L))
            .Rot(PetBones.ARM_R, (0f, 0f, IO), (0.15f, -15f, O), (0.4f, 130f, IO), (0.85f, 125f, IO), (1.2f, 0f, L), (1.3f, 0f, L))
            .Eyes((0f, E), (0.12f, JOY), (1.15f, E))
            .Mouth((0f, SMILE), (0.12f, OPEN), (1.15f, SMILE))
            .EarKeys((0f, 0f, IO), (0.15f, 8f, IO), (0.5f, -20f, IO), (0.86f, 20f, IO), (1.05f, -6f, IO), (1.3f, 0f, L))
            .Tail(3, 1.6f);
        m.Done();
    }

    /// <summary>A hip-wiggling disco dance: one paw points up, then the other, the head nods against the sway.</summary>
    static void Party03(SkeletonData data, PetShape shape)
    {
        var m = new Motion(data, "Party_03", 2f, shape);
        // The body and head take negative amplitudes against the whole pet's 8 degrees, each
        // starting a little later, so they counter the sway instead of adding to it. The left arm
        // points during the first second, between -130 and -100, while the right idles; they
        // change over at 1.0. Keys at 2 repeat those at 0, so the dance can loop.
        m.Rot(PetBones.PET, Wave(2f, 4, 8f))
            .Rot(PetBones.BODY, Wave(2f, 4, -4f, 0.1f))
            .Rot(PetBones.HEAD, Wave(2f, 4, -7f, 0.15f))
            .Move(PetBones.PET, Sway(2f, 8, 0f, 0.04f, -0.25f, 0f, 0.04f))
            .Rot(PetBones.ARM_L, (0f, -20f, IO), (0.25f, -130f, IO), (0.5f, -100f, IO), (0.75f, -130f, IO), (1f, -20f, IO), (1.25f, 10f, IO), (1.5f, -20f, IO), (1.75f, 10f, IO), (2f, -20f, L))
            .Rot(PetBones.ARM_R, (0f, 20f, IO), (0.25f, -10f, IO), (0.5f, 20f, IO), (0.75f, -10f, IO), (1f, 20f, IO), (1.25f, 130f, IO), (1.5f, 100f, IO), (1.75f, 130f, IO), (2f, 20f, L))
            .Eyes((0f, E), (0.5f, JOY), (1f, E), (1.5f, JOY), (2f, E))
            .Mouth((0f, OPEN), (0.9f, SMILE), (1.0f, OPEN))
            .Ears(4, 1f, 0.2f).Tail(4, 1.3f);
        m.Done();
    }
}
