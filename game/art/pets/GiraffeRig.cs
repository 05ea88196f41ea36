using PetMeadow.Engine.Skeletal;
using static PetMeadow.Game.Art.Pets.Motion;

namespace PetMeadow.Game.Art.Pets;

/// <summary>The giraffe: yellow with brown patches, a long neck, small ears and two round-tipped horns.</summary>
static class GiraffeRig
{
    public static readonly PetShape shape = new()
    {
        ears = EarKind.Side, neck = true,
        tailRoot = new(0.4f, 0.6f), tailRotation = -135f, wag = 8f, hop = 0.28f, earFlap = 12f,
    };

    /// <summary>The giraffe struggles longest before its bubble gives (its sounds come late).</summary>
    public const float POP_TIME = 1.8f;

    public static SkeletonData Build()
    {
        var data = StandingRig.Build(PetLook.giraffe, shape);
        PetMotions.AddShared(data, shape, POP_TIME);
        Idle03(data);
        return data;
    }

    /// <summary>Chewing the cud with its neck swaying slowly, ears flicking and horns wobbling.</summary>
    static void Idle03(SkeletonData data)
    {
        var m = new Motion(data, "Idle_03", 3.6f, shape);
        var mouth = new List<(float, string?)>();
        for (var i = 0; i < 12; i++) mouth.Add((i * 0.3f, i % 2 == 0 ? PetPictures.MOUTH_CHEW : PetPictures.MOUTH_SMILE));
        m.Rot(PetBones.NECK, Wave(3.6f, 1, 9f))
            .Rot(PetBones.HEAD, Wave(3.6f, 1, -7f, 0.08f))
            .Rot(PetBones.HORN_L, Wave(3.6f, 3, 6f))
            .Rot(PetBones.HORN_R, Wave(3.6f, 3, 6f, 0.15f))
            .EarKeys((0f, 0f, IO), (1.0f, 0f, IO), (1.1f, 18f, IO), (1.25f, 0f, IO), (2.4f, 0f, IO), (2.5f, 18f, IO), (2.65f, 0f, L), (3.6f, 0f, L))
            .Mouth(mouth.ToArray())
            .Blink(1.7f)
            .Tail(2).Breathe(2);
        m.Done();
    }
}
