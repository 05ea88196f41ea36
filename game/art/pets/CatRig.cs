using PetMeadow.Engine.Skeletal;
using static PetMeadow.Game.Art.Pets.Motion;

namespace PetMeadow.Game.Art.Pets;

/// <summary>The cat: blue-grey with a white chest and muzzle, pointed ears, whiskers and a long curling tail.</summary>
static class CatRig
{
    public static readonly PetShape shape = new()
    {
        ears = EarKind.Pointed, earRotation = 14f,
        tailRoot = new(0.3f, 0.2f), tailRotation = -70f, tailBend = 30f, wag = 7f, hop = 0.3f, earFlap = 6f,
    };

    /// <summary>The cat's voice and pop come at once when it is tapped free.</summary>
    public const float POP_TIME = 0.15f;

    public static SkeletonData Build()
    {
        var data = StandingRig.Build(PetLook.cat, shape);
        PetMotions.AddShared(data, shape, POP_TIME);
        Idle03(data);
        return data;
    }

    /// <summary>Grooming: a paw comes up to the mouth and is licked, eyes shut, the tail tip curling lazily.</summary>
    static void Idle03(SkeletonData data)
    {
        var m = new Motion(data, "Idle_03", 3.2f, shape);
        m.Rot(PetBones.ARM_R, (0f, 0f, IO), (0.5f, -135f, IO), (0.8f, -122f, IO), (1.1f, -138f, IO), (1.4f, -122f, IO), (1.7f, -138f, IO), (2.0f, -122f, IO), (2.5f, 0f, IO), (3.2f, 0f, L))
            .Rot(PetBones.HEAD, (0f, 0f, IO), (0.5f, -8f, IO), (2.1f, -8f, IO), (2.6f, 0f, L), (3.2f, 0f, L))
            .Eyes((0f, PetPictures.EYE_OPEN), (0.5f, PetPictures.EYE_CLOSED), (2.3f, PetPictures.EYE_OPEN), (2.9f, PetPictures.EYE_CLOSED), (3.03f, PetPictures.EYE_OPEN))
            .Mouth((0f, PetPictures.MOUTH_SMILE), (0.6f, PetPictures.MOUTH_CHEW), (0.8f, PetPictures.MOUTH_SMILE), (0.95f, PetPictures.MOUTH_CHEW), (1.1f, PetPictures.MOUTH_SMILE),
                (1.25f, PetPictures.MOUTH_CHEW), (1.4f, PetPictures.MOUTH_SMILE), (1.55f, PetPictures.MOUTH_CHEW), (1.7f, PetPictures.MOUTH_SMILE), (1.85f, PetPictures.MOUTH_CHEW), (2.0f, PetPictures.MOUTH_SMILE))
            .EarKeys((0f, 0f, IO), (2.5f, 0f, IO), (2.6f, 12f, IO), (2.75f, 0f, L), (3.2f, 0f, L))
            .Tail(1, 1.5f).Breathe(2);
        m.Done();
    }
}
