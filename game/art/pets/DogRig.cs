using PetMeadow.Engine.Skeletal;
using static PetMeadow.Game.Art.Pets.Motion;

namespace PetMeadow.Game.Art.Pets;

/// <summary>The dog: light brown, cream muzzle, a patch over one eye, floppy ears and a tail that never stops wagging.</summary>
static class DogRig
{
    public static readonly PetShape shape = new()
    {
        ears = EarKind.Floppy, earRotation = 160f, earBend = 5f,
        tailRoot = new(0.36f, 0.32f), tailRotation = -48f, tailBend = 14f, wag = 14f, wagRate = 2f, hop = 0.36f, earFlap = 8f,
    };

    /// <summary>The dog strains at its bubble a while before it gives (its struggle sound leads the pop).</summary>
    public const float POP_TIME = 0.9f;

    public static SkeletonData Build()
    {
        var data = StandingRig.Build(PetLook.dog, shape);
        PetMotions.AddShared(data, shape, POP_TIME);
        Idle03(data);
        Squeeze01(data);
        No01(data);
        return data;
    }

    /// <summary>
    /// The pool game's "no" after a prickly hedgehog: an "oh!", then a dizzy head shake with eyes
    /// shut and ears flopping, the dog drooping into its ring, and back to itself.
    /// </summary>
    static void No01(SkeletonData data)
    {
        var m = new Motion(data, "No_01", 1.8f, shape);
        m.Rot(PetBones.HEAD, (0f, 0f, IO), (0.25f, 0f, IO), (0.45f, 14f, IO), (0.7f, -14f, IO), (0.95f, 12f, IO), (1.2f, -10f, IO), (1.45f, 4f, IO), (1.8f, 0f, L))
            .Move(PetBones.PET, (0f, 0f, 0f, O), (0.2f, 0f, 0.08f, IO), (0.5f, 0f, -0.06f, IO), (1.5f, 0f, -0.06f, IO), (1.8f, 0f, 0f, L))
            .Size(PetBones.PET, (0f, 1f, 1f, O), (0.2f, 0.92f, 1.1f, IO), (0.5f, 1.06f, 0.94f, IO), (1.5f, 1.05f, 0.95f, IO), (1.8f, 1f, 1f, L))
            .Rot(PetBones.ARM_L, (0f, 0f, O), (0.2f, -60f, IO), (0.5f, 10f, IO), (1.5f, 10f, IO), (1.8f, 0f, L))
            .Rot(PetBones.ARM_R, (0f, 0f, O), (0.2f, 60f, IO), (0.5f, -10f, IO), (1.5f, -10f, IO), (1.8f, 0f, L))
            .EarKeys((0f, 0f, IO), (0.2f, -14f, IO), (0.45f, 16f, IO), (0.7f, -12f, IO), (0.95f, 14f, IO), (1.2f, -8f, IO), (1.8f, 0f, L))
            .Eyes((0f, PetPictures.EYE_OPEN), (0.22f, PetPictures.EYE_CLOSED), (1.5f, PetPictures.EYE_OPEN))
            .Mouth((0f, PetPictures.MOUTH_OPEN), (1.5f, PetPictures.MOUTH_SMILE));
        m.Done();
    }

    /// <summary>
    /// The pool game's pull, posed at a time from 0 (let be) to 1 (pulled as far as it goes): the
    /// dog squashes down into its ring, ears back, eyes screwed up with glee, ready to fly.
    /// </summary>
    static void Squeeze01(SkeletonData data)
    {
        var m = new Motion(data, "Squeeze_01", 1f, shape);
        m.Size(PetBones.PET, (0f, 1f, 1f, O), (1f, 1.2f, 0.78f, L))
            .Move(PetBones.PET, (0f, 0f, 0f, O), (1f, 0f, -0.06f, L))
            .Rot(PetBones.ARM_L, (0f, 0f, O), (1f, 35f, L))
            .Rot(PetBones.ARM_R, (0f, 0f, O), (1f, -35f, L))
            .EarKeys((0f, 0f, O), (1f, 18f, L))
            .Eyes((0f, PetPictures.EYE_OPEN), (0.3f, PetPictures.EYE_HAPPY))
            .Mouth((0f, PetPictures.MOUTH_SMILE), (0.5f, PetPictures.MOUTH_OPEN));
        m.Done();
    }

    /// <summary>Happy panting: tongue out, a bouncy little trot on the spot, the tail a blur.</summary>
    static void Idle03(SkeletonData data)
    {
        var m = new Motion(data, "Idle_03", 3f, shape);
        m.Mouth((0f, PetPictures.MOUTH_OPEN), (2.4f, PetPictures.MOUTH_SMILE))
            .Blink(2.6f)
            .Move(PetBones.PET, Sway(3f, 6, 0f, 0.035f, -0.25f, 0f, 0.035f))
            .Size(PetBones.BODY, Pulse(3f, 12, 0.015f, -0.025f))
            .Rot(PetBones.HEAD, Wave(3f, 3, 3f))
            .Rot(PetBones.FOOT_L, Wave(3f, 6, 6f))
            .Rot(PetBones.FOOT_R, Wave(3f, 6, 6f, 0.5f))
            .Rot(PetBones.ARM_L, Wave(3f, 6, 8f, 0.5f))
            .Rot(PetBones.ARM_R, Wave(3f, 6, 8f))
            .Ears(6, 0.8f)
            .Tail(9, 1.4f, -5f);
        m.Done();
    }
}
