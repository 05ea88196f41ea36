/*
 * Builds the bunny's complete skeleton data: the standing rig first, then the shared motions, then
 * an idle of its own. One static shape feeds all three steps, so the rig and its animations work
 * from the same proportions.
 */
using PetMeadow.Engine.Skeletal;
using static PetMeadow.Game.Art.Pets.Motion;

namespace PetMeadow.Game.Art.Pets;

/// <summary>The bunny: white with pink-lined long ears, buck teeth and a puff of a tail; it hops highest.</summary>
static class BunnyRig
{
    /// <summary>
    /// Burst multiplies hop by 1.3, so 0.5 here becomes a leap of 0.65 out of the bubble.
    /// </summary>
    public static readonly PetShape shape = new()
    {
        ears = EarKind.Long, earRotation = 10f, earBend = 4f,
        tailRoot = new(0.44f, 0.24f), tailBones = 0, hop = 0.5f, earFlap = 9f,
    };

    /// <summary>
    /// Given this value, Burst adds no struggling shoves and lasts 1.55 in all.
    /// </summary>
    public const float POP_TIME = 0.15f;

    public static SkeletonData Build()
    {
        // The rig comes first because the motions are added to the data it returns.
        var data = StandingRig.Build(PetLook.bunny, shape);
        PetMotions.AddShared(data, shape, POP_TIME);
        Idle03(data);
        return data;
    }

    /// <summary>A twitch of the nose, one ear then the other, and two little hops on the spot.</summary>
    static void Idle03(SkeletonData data)
    {
        // The actions run in turn: nose until 0.6, left ear from 0.8, right ear from 1.2, hops
        // from 1.8.
        var m = new Motion(data, "Idle_03", 3f, shape);
        // Each ear's second bone peaks 0.05 after the first and swings back past rest, so the ear
        // whips instead of turning stiffly. The hops peak at 2.0 and 2.5, and the body squashes to
        // 1.08 by 0.92 on both landings.
        m.Size(PetBones.MOUTH, (0f, 1f, 1f, IO), (0.1f, 1.2f, 0.85f, IO), (0.2f, 1f, 1f, IO), (0.3f, 1.2f, 0.85f, IO), (0.4f, 1f, 1f, IO), (0.5f, 1.2f, 0.85f, IO), (0.6f, 1f, 1f, L), (3f, 1f, 1f, L))
            .Size(PetBones.HEAD, (0f, 1f, 1f, IO), (0.1f, 1f, 1.01f, IO), (0.2f, 1f, 1f, IO), (0.3f, 1f, 1.01f, IO), (0.4f, 1f, 1f, IO), (3f, 1f, 1f, L))
            .Rot(PetBones.EAR_L, (0f, 0f, IO), (0.8f, 0f, IO), (0.95f, 14f, IO), (1.1f, 0f, IO), (3f, 0f, L))
            .Rot(PetBones.EAR_L + "2", (0f, 0f, IO), (0.85f, 0f, IO), (1.0f, 8f, IO), (1.2f, -4f, IO), (1.35f, 0f, L), (3f, 0f, L))
            .Rot(PetBones.EAR_R, (0f, 0f, IO), (1.2f, 0f, IO), (1.35f, -14f, IO), (1.5f, 0f, IO), (2.0f, 0f, IO), (2.15f, 6f, IO), (2.4f, 0f, IO), (2.7f, 6f, IO), (2.9f, 0f, L), (3f, 0f, L))
            .Rot(PetBones.EAR_R + "2", (0f, 0f, IO), (1.25f, 0f, IO), (1.4f, -8f, IO), (1.6f, 4f, IO), (1.75f, 0f, L), (3f, 0f, L))
            .Move(PetBones.PET, (0f, 0f, 0f, IO), (1.8f, 0f, 0f, O), (2.0f, 0f, 0.2f, I), (2.2f, 0f, 0f, O), (2.3f, 0f, 0f, O), (2.5f, 0f, 0.2f, I), (2.7f, 0f, 0f, O), (3f, 0f, 0f, L))
            .Size(PetBones.PET, (0f, 1f, 1f, IO), (1.8f, 1.08f, 0.92f, O), (2.0f, 0.95f, 1.06f, IO), (2.2f, 1.08f, 0.92f, O), (2.3f, 1.06f, 0.94f, O), (2.5f, 0.95f, 1.06f, IO),
                (2.7f, 1.08f, 0.92f, O), (2.85f, 1f, 1f, L), (3f, 1f, 1f, L))
            .Blink(1.5f)
            .Mouth((0f, PetPictures.MOUTH_SMILE))
            .Tail(3).Breathe(2);
        m.Done();
    }
}
