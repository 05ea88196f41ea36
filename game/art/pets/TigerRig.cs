/*
 * Assembles the standing tiger by passing its look and shape to StandingRig, then adding the
 * shared pet motions and its own roar, Idle_03. The skeleton must come first, since the motions
 * work on its bones. TigerInBubbleRig copies the shape, so a change to the ears here reaches the
 * curled-up tiger as well.
 */
using PetMeadow.Engine.Skeletal;
using static PetMeadow.Game.Art.Pets.Motion;

namespace PetMeadow.Game.Art.Pets;

/// <summary>The tiger: bright orange with black stripes, a white muzzle and round ears.</summary>
static class TigerRig
{
    public static readonly PetShape shape = new()
    {
        ears = EarKind.Pointed, earRotation = 20f,
        tailRoot = new(0.32f, 0.22f), tailRotation = -65f, tailBend = 22f, wag = 10f, hop = 0.34f, earFlap = 6f,
    };

    /// <summary>
    /// Timing handed to the shared motions; the bubble rig's Burst has its own pop time of 0.2.
    /// </summary>
    public const float POP_TIME = 0.15f;

    public static SkeletonData Build()
    {
        var data = StandingRig.Build(PetLook.tiger, shape);
        PetMotions.AddShared(data, shape, POP_TIME);
        Idle03(data);
        return data;
    }

    /// <summary>A playful little roar: crouch, paws up like claws, mouth wide, then a proud grin.</summary>
    static void Idle03(SkeletonData data)
    {
        var m = new Motion(data, "Idle_03", 3f, shape);
        // The crouch is deepest at 0.5; arms and body shoot up by 0.8, just after the mouth opens
        // at 0.75. Mirrored signs raise both arms, and the dip from 110 to 95 and back is the
        // clawing.
        m.Size(PetBones.PET, (0f, 1f, 1f, IO), (0.5f, 1.08f, 0.9f, IO), (0.8f, 0.97f, 1.06f, O), (1.6f, 0.98f, 1.05f, IO), (2.0f, 1f, 1f, L), (3f, 1f, 1f, L))
            .Rot(PetBones.ARM_L, (0f, 0f, IO), (0.5f, 20f, IO), (0.8f, -110f, O), (1.1f, -95f, IO), (1.4f, -110f, IO), (1.9f, 0f, L), (3f, 0f, L))
            .Rot(PetBones.ARM_R, (0f, 0f, IO), (0.5f, -20f, IO), (0.8f, 110f, O), (1.1f, 95f, IO), (1.4f, 110f, IO), (1.9f, 0f, L), (3f, 0f, L))
            .Size(PetBones.HEAD, (0f, 1f, 1f, IO), (0.8f, 1.06f, 1.06f, O), (1.5f, 1.04f, 1.04f, IO), (1.9f, 1f, 1f, L), (3f, 1f, 1f, L))
            .Rot(PetBones.HEAD, (0f, 0f, IO), (0.5f, 0f, IO), (0.9f, 3f, IO), (1.1f, -3f, IO), (1.3f, 2f, IO), (1.6f, 0f, L), (3f, 0f, L))
            .Eyes((0f, PetPictures.EYE_OPEN), (0.4f, PetPictures.EYE_CLOSED), (0.75f, PetPictures.EYE_OPEN), (1.7f, PetPictures.EYE_HAPPY), (2.6f, PetPictures.EYE_OPEN))
            .Mouth((0f, PetPictures.MOUTH_SMILE), (0.75f, PetPictures.MOUTH_OPEN), (1.6f, PetPictures.MOUTH_SMILE))
            .EarKeys((0f, 0f, IO), (0.5f, -10f, IO), (0.8f, 8f, IO), (1.6f, 0f, L), (3f, 0f, L))
            .Tail(3, 1.2f).Breathe(2);
        m.Done();
    }
}
