using PetMeadow.Engine.Skeletal;
using static PetMeadow.Game.Art.Pets.Motion;

namespace PetMeadow.Game.Art.Pets;

/// <summary>
/// The quiet animations of a free pet: four idles (breathing and blinking, looking about, a
/// wiggle, a yawn and stretch), being stroked (leaning into the hand with eyes shut), and chewing.
/// </summary>
static class CalmMotions
{
    const string E = PetPictures.EYE_OPEN, SHUT = PetPictures.EYE_CLOSED, JOY = PetPictures.EYE_HAPPY;
    const string SMILE = PetPictures.MOUTH_SMILE, OPEN = PetPictures.MOUTH_OPEN, CHEW = PetPictures.MOUTH_CHEW;

    public static void AddAll(SkeletonData data, PetShape shape)
    {
        Idle01(data, shape);
        Idle02(data, shape);
        Idle04(data, shape);
        Pet(data, shape, "Pet_01", 1f);
        Pet(data, shape, "Pet_02", -1f);
        Pet03(data, shape);
        Food01(data, shape);
    }

    /// <summary>Calm breathing, a slow sway of the head, a lazy tail, one blink.</summary>
    static void Idle01(SkeletonData data, PetShape shape)
    {
        var m = new Motion(data, "Idle_01", 3f, shape);
        m.Breathe(2).Blink(1.9f).Mouth((0f, SMILE)).Tail(2, 0.7f).Ears(1, 0.35f)
            .Rot(PetBones.HEAD, Wave(3f, 1, 2.5f))
            .Rot(PetBones.NECK, Wave(3f, 1, 2f, 0.1f))
            .Rot(PetBones.ARM_L, Wave(3f, 2, 2f, -0.25f))
            .Rot(PetBones.ARM_R, Wave(3f, 2, -2f, -0.25f));
        m.Done();
    }

    /// <summary>Looks to one side, then the other: the head turns, the eyes lead, the ears follow.</summary>
    static void Idle02(SkeletonData data, PetShape shape)
    {
        var m = new Motion(data, "Idle_02", 4f, shape);
        const float dx = 0.045f;
        m.Breathe(2).Tail(2, 0.8f)
            .Eyes((0f, E), (0.3f, SHUT), (0.43f, E), (2.35f, SHUT), (2.48f, E))
            .Mouth((0f, SMILE))
            .Rot(PetBones.HEAD, (0f, 0f, IO), (0.6f, 8f, IO), (1.7f, 8f, IO), (2.4f, -8f, IO), (3.4f, -8f, IO), (4f, 0f, L))
            .Rot(PetBones.NECK, (0f, 0f, IO), (0.7f, 6f, IO), (1.8f, 6f, IO), (2.5f, -6f, IO), (3.5f, -6f, IO), (4f, 0f, L))
            .Move(PetBones.EYE_L, (0f, 0f, 0f, IO), (0.45f, -dx, 0.01f, IO), (1.6f, -dx, 0.01f, IO), (2.2f, dx, 0.01f, IO), (3.3f, dx, 0.01f, IO), (3.9f, 0f, 0f, L))
            .Move(PetBones.EYE_R, (0f, 0f, 0f, IO), (0.45f, -dx, 0.01f, IO), (1.6f, -dx, 0.01f, IO), (2.2f, dx, 0.01f, IO), (3.3f, dx, 0.01f, IO), (3.9f, 0f, 0f, L))
            .EarKeys((0f, 0f, IO), (0.7f, 5f, IO), (1.0f, -2f, IO), (1.7f, 0f, IO), (2.5f, 5f, IO), (2.8f, -2f, IO), (4f, 0f, L));
        m.Done();
    }

    /// <summary>A big yawn: arms up, body stretched tall, eyes shut, mouth wide, then a contented shake.</summary>
    static void Idle04(SkeletonData data, PetShape shape)
    {
        var m = new Motion(data, "Idle_04", 4f, shape);
        m.Eyes((0f, E), (0.5f, SHUT), (2.3f, E), (3.4f, SHUT), (3.53f, E))
            .Mouth((0f, SMILE), (0.6f, OPEN), (2.1f, SMILE))
            .Rot(PetBones.ARM_L, (0f, 0f, IO), (0.8f, -125f, IO), (1.9f, -128f, IO), (2.5f, 0f, O), (4f, 0f, L))
            .Rot(PetBones.ARM_R, (0f, 0f, IO), (0.8f, 125f, IO), (1.9f, 128f, IO), (2.5f, 0f, O), (4f, 0f, L))
            .Size(PetBones.PET, (0f, 1f, 1f, IO), (0.8f, 0.95f, 1.07f, IO), (1.9f, 0.96f, 1.08f, IO), (2.45f, 1.05f, 0.95f, IO), (2.7f, 1f, 1f, L), (4f, 1f, 1f, L))
            .Rot(PetBones.HEAD, (0f, 0f, IO), (0.9f, 0f, IO), (1.3f, 4f, IO), (1.9f, -3f, IO), (2.6f, 0f, IO), (2.8f, 6f, IO), (3f, -6f, IO), (3.2f, 4f, IO), (3.4f, 0f, L), (4f, 0f, L))
            .Move(PetBones.HEAD, (0f, 0f, 0f, IO), (0.8f, 0f, 0.05f, IO), (1.9f, 0f, 0.06f, IO), (2.5f, 0f, 0f, L), (4f, 0f, 0f, L))
            .EarKeys((0f, 0f, IO), (0.8f, -6f, IO), (1.9f, -6f, IO), (2.7f, 10f, IO), (2.9f, -8f, IO), (3.1f, 6f, IO), (3.4f, 0f, L), (4f, 0f, L))
            .Tail(2, 0.7f).Breathe(2, 0.02f);
        m.Done();
    }

    /// <summary>
    /// Leaning into a stroke: the head tilts towards the hand (<paramref name="side"/> 1 is the
    /// viewer's left) and nuzzles it, eyes shut in bliss, the tail going.
    /// </summary>
    static void Pet(SkeletonData data, PetShape shape, string name, float side)
    {
        var m = new Motion(data, name, 2f, shape);
        var tilt = 13f * side;
        m.Eyes((0f, E), (0.15f, JOY), (1.8f, E))
            .Mouth((0f, SMILE), (0.55f, side > 0 ? SMILE : OPEN), (1.3f, SMILE))
            .Rot(PetBones.HEAD, (0f, 0f, IO), (0.35f, tilt, IO), (0.7f, tilt * 0.75f, IO), (1.0f, tilt, IO), (1.3f, tilt * 0.75f, IO), (1.6f, tilt, IO), (2f, 0f, L))
            .Rot(PetBones.NECK, (0f, 0f, IO), (0.4f, tilt * 0.6f, IO), (1.6f, tilt * 0.6f, IO), (2f, 0f, L))
            .Rot(PetBones.PET, (0f, 0f, IO), (0.4f, 4f * side, IO), (1.6f, 4f * side, IO), (2f, 0f, L))
            .Move(PetBones.PET, (0f, 0f, 0f, IO), (0.4f, -0.05f * side, 0f, IO), (1.6f, -0.05f * side, 0f, IO), (2f, 0f, 0f, L))
            .Size(PetBones.PET, (0f, 1f, 1f, IO), (0.4f, 1.03f, 0.97f, IO), (1.0f, 1.02f, 0.98f, IO), (1.6f, 1.03f, 0.97f, IO), (2f, 1f, 1f, L))
            .Rot(PetBones.ARM_L, (0f, 0f, IO), (0.4f, 18f, IO), (1.6f, 18f, IO), (2f, 0f, L))
            .Rot(PetBones.ARM_R, (0f, 0f, IO), (0.4f, -18f, IO), (1.6f, -18f, IO), (2f, 0f, L))
            .EarKeys((0f, 0f, IO), (0.4f, -10f, IO), (1.6f, -10f, IO), (2f, 0f, L))
            .Tail(4, 1.3f).Breathe(2, 0.02f);
        m.Done();
    }

    /// <summary>Pure bliss: eyes shut, the whole pet wriggles with pleasure and sinks a little, tail wagging hard.</summary>
    static void Pet03(SkeletonData data, PetShape shape)
    {
        var m = new Motion(data, "Pet_03", 2.4f, shape);
        m.Eyes((0f, E), (0.12f, JOY), (2.2f, E))
            .Mouth((0f, SMILE), (0.3f, OPEN), (2f, SMILE))
            .Rot(PetBones.PET, Wave(2.4f, 3, 5f))
            .Rot(PetBones.HEAD, Wave(2.4f, 3, -6f, 0.1f))
            .Move(PetBones.HEAD, (0f, 0f, 0f, IO), (0.4f, 0f, 0.05f, IO), (2f, 0f, 0.05f, IO), (2.4f, 0f, 0f, L))
            .Size(PetBones.PET, (0f, 1f, 1f, IO), (0.3f, 1.05f, 0.94f, IO), (0.6f, 1.02f, 0.99f, IO), (0.9f, 1.05f, 0.94f, IO), (1.2f, 1.02f, 0.99f, IO),
                (1.5f, 1.05f, 0.94f, IO), (1.8f, 1.02f, 0.99f, IO), (2.4f, 1f, 1f, L))
            .Rot(PetBones.ARM_L, Wave(2.4f, 6, 10f, 0f, 14f))
            .Rot(PetBones.ARM_R, Wave(2.4f, 6, 10f, 0.5f, -14f))
            .Ears(3, 1.2f, 0.2f)
            .Tail(6, 1.5f);
        m.Done();
    }

    /// <summary>Chewing with relish: the mouth works, the cheeks puff, the head bobs in time, eyes happy.</summary>
    static void Food01(SkeletonData data, PetShape shape)
    {
        var m = new Motion(data, "Food_01", 2f, shape);
        var mouth = new List<(float, string?)>();
        for (var i = 0; i < 8; i++) mouth.Add((i * 0.25f, i % 2 == 0 ? CHEW : SMILE));
        m.Mouth(mouth.ToArray())
            .Eyes((0f, JOY), (1.2f, E), (1.9f, JOY))
            .Size(PetBones.HEAD, Pulse(2f, 4, 0.025f, -0.02f))
            .Size(PetBones.MOUTH, Pulse(2f, 4, 0.2f, -0.1f))
            .Rot(PetBones.HEAD, Wave(2f, 4, 2.5f, 0.25f))
            .Move(PetBones.HEAD, Sway(2f, 4, 0f, 0.02f, -0.25f))
            .Rot(PetBones.ARM_L, (0f, 30f, IO), (1f, 38f, IO), (2f, 30f, L))
            .Rot(PetBones.ARM_R, (0f, -30f, IO), (1f, -38f, IO), (2f, -30f, L))
            .Ears(4, 0.5f).Tail(2).Breathe(1, 0.015f);
        m.Done();
    }
}
