/*
 * Builds the sleeping tiger's skeleton together with its five animations. Build makes the bones,
 * then the slots from back to front, and last calls Doze, Peek, Roll, Push and Burst, which name
 * those bones and slots in their keys. Each of these methods fills one Motion with tracks and ends
 * with Done. The bubble is hidden by default, so each clip shows it at time 0. Face and bubble
 * slots come from StandingRig, and the static shape guides both the layout and the motions.
 */
using PetMeadow.Engine.Skeletal;
using static PetMeadow.Game.Art.Pets.Motion;

namespace PetMeadow.Game.Art.Pets;

/// <summary>
/// The tiger curled up asleep in its bubble: a striped loaf of a body, the head resting on its
/// paws, the tail wrapped round the front. It dozes, wakes and peeks out, rolls about, pushes at
/// the wall, and bursts free.
/// </summary>
static class TigerInBubbleRig
{
    const string E = PetPictures.EYE_OPEN, SHUT = PetPictures.EYE_CLOSED, JOY = PetPictures.EYE_HAPPY;
    const string SMILE = PetPictures.MOUTH_SMILE, OPEN = PetPictures.MOUTH_OPEN, CHEW = PetPictures.MOUTH_CHEW;
    /// <summary>
    /// Applies on top of SIZE, because the head hangs from the scaled pet bone: 0.72 × 1.12 makes
    /// the head about 0.81 of a standing tiger's.
    /// </summary>
    const float HEAD_SCALE = 0.72f;
    /// <summary>
    /// Resting height of the pet bone above the root. Burst moves the pet down by the same amount
    /// to land it on the ground, so both uses must stay equal.
    /// </summary>
    const float LIFT = 0.2f;
    /// <summary>The curled-up tiger is drawn a little larger than a standing pet's parts, to fill its bubble.</summary>
    const float SIZE = 1.12f;

    /// <summary>
    /// A changed copy of the standing tiger's shape: ear settings carry over from TigerRig, while
    /// the tail is turned and bent the other way to wrap round the front and wags less.
    /// </summary>
    static readonly PetShape shape = TigerRig.shape with { tailRotation = 95f, tailBend = -16f, wag = 6f };

    public static SkeletonData Build()
    {
        var look = PetLook.tiger;
        var b = new PetRigBuilder(look, "TigerInBubble");
        var curl = PetBodies.curlSize;
        var head = look.headSize;

        var root = b.Bone(PetBones.ROOT, null);
        // Hangs from the root and not from the rolling bone, so the bubble does not turn along
        // when the pet rolls.
        var bubble = b.Bone(PetBones.BUBBLE, root, 0f, PetBones.BUBBLE_Y);
        // The pet hangs from a bone at the bubble's middle, so rolling turns it about the middle and keeps it inside.
        var roll = b.Bone(PetBones.INSIDE, root, 0f, PetBones.BUBBLE_Y);
        // Subtracting BUBBLE_Y undoes the parent's height: were it 1, the pet would sit at -0.8
        // below the middle, which is LIFT (0.2) above the root. AddBone is called directly because
        // this bone needs a scale as well.
        var pet = b.data.AddBone(PetBones.PET, roll, 0f, LIFT - PetBones.BUBBLE_Y, 0f, SIZE, SIZE);
        var body = b.Bone(PetBones.BODY, pet, 0.08f, 0f);
        var tail = b.Chain(PetBones.TAIL, body, curl.X * 0.42f, 0.12f, shape.tailRotation, look.tailSize.Y * 0.92f, 3);
        var pawL = b.Bone(PetBones.FOOT_L, pet, -0.56f, 0.02f);
        var pawR = b.Bone(PetBones.FOOT_R, pet, -0.08f, 0.02f);
        // The head is a child of the pet and not of the body, so the breathing that stretches the
        // body does not stretch the face; Doze has to move the head by itself to follow the
        // breath.
        var headBone = b.data.AddBone(PetBones.HEAD, pet, -0.32f, 0.16f, 6f, HEAD_SCALE, HEAD_SCALE);
        var hc = head.Y / 2f - 0.05f;
        var eye = PetFace.Eye(look);
        var eyeL = b.Bone(PetBones.EYE_L, headBone, -eye.X, hc + eye.Y);
        var eyeR = b.Bone(PetBones.EYE_R, headBone, eye.X, hc + eye.Y);
        var mouth = b.Bone(PetBones.MOUTH, headBone, 0f, hc + PetFace.Mouth(look).Y);
        var ear = PetFace.Ear(look);
        var earL = b.Bone(PetBones.EAR_L, headBone, ear.X, hc + ear.Y, shape.earRotation);
        var earR = b.Bone(PetBones.EAR_R, headBone, -ear.X, hc + ear.Y, -shape.earRotation);
        var sleep = b.Bone(PetBones.SLEEP, headBone, head.X * 0.55f, hc + head.Y * 0.55f);

        b.Region("shadow", root, PetPictures.SHADOW, 0f, 0.02f);
        b.Region("body", body, PetPictures.CURL, 0f, curl.Y / 2f);
        // Comes after the body here, unlike in StandingRig, so that the tail lies across the
        // front.
        b.Strip("tail", tail, PetPictures.TAIL, shape.tailBend);
        b.Region("earL", earL, PetPictures.EAR, 0f, look.earSize.Y * 0.36f);
        b.Region("earR", earR, PetPictures.EAR, 0f, look.earSize.Y * 0.36f, mirror: true);
        b.Region("head", headBone, PetPictures.HEAD, 0f, hc);
        // Starts with closed eyes, matching the first eye key of Doze and Peek.
        StandingRig.Face(b, eyeL, eyeR, mouth, eyesOpen: false);
        // The paws are drawn after the head so that it seems to rest behind them. This rig has no
        // arms, so these foot bones do the pushing too.
        b.Region("footL", pawL, PetPictures.FOOT, 0f, look.footSize.Y / 2f);
        b.Region("footR", pawR, PetPictures.FOOT, 0f, look.footSize.Y / 2f, mirror: true);
        // Hidden unless a motion shows it, which Doze alone does.
        b.Shared(PetBones.SLEEP, sleep, PetPictures.SLEEP, "sleep", visible: false);
        StandingRig.Bubble(b, bubble);

        var data = b.data;
        Doze(data);
        Peek(data);
        Roll(data);
        Push(data);
        Burst(data);
        return data;
    }

    /// <summary>Fast asleep: slow breaths, little z's drifting up, an ear that twitches in a dream.</summary>
    static void Doze(SkeletonData data)
    {
        // Body and head use the same length, count and shift (3, 2, -0.25), which keeps the head
        // rising in step with the breath. The z's drift from (0, -0.05) to (0.12, 0.25) and are
        // fully transparent at both ends, so their jump back is not seen when the clip starts
        // again.
        var m = new Motion(data, "Bubble_01", 3f, shape);
        m.Show(PetBones.BUBBLE, (0f, BubbleMotions.BUBBLE)).Show(PetBones.SLEEP, (0f, "sleep"))
            .Eyes((0f, SHUT))
            .Size(PetBones.BODY, Pulse(3f, 2, 0.015f, 0.04f, -0.25f))
            .Move(PetBones.HEAD, Sway(3f, 2, 0f, 0.02f, -0.25f))
            .Move(PetBones.SLEEP, (0f, 0f, -0.05f, L), (3f, 0.12f, 0.25f, L))
            .Size(PetBones.SLEEP, (0f, 0.7f, 0.7f, L), (3f, 1.15f, 1.15f, L))
            .Tint(PetBones.SLEEP, (0f, Color.white.WithAlpha(0f), O), (0.6f, Color.white, L), (2.2f, Color.white, I), (3f, Color.white.WithAlpha(0f), L))
            .Size(PetBones.BUBBLE, Pulse(3f, 1, 0.015f, -0.015f))
            .Rot(PetBones.EAR_L, (0f, 0f, IO), (1.9f, 0f, IO), (2.0f, 12f, IO), (2.12f, 0f, IO), (2.22f, 8f, IO), (2.35f, 0f, L), (3f, 0f, L))
            .Tail(1, 0.8f);
        m.Done();
    }

    /// <summary>Wakes, lifts its head, looks about, yawns and settles down to sleep again.</summary>
    static void Peek(SkeletonData data)
    {
        var m = new Motion(data, "Bubble_02", 3.4f, shape);
        // How far the pupils shift to either side; both eyes get the same sign at the same time,
        // so they look the same way.
        const float dx = 0.04f;
        // Eyes shut from 1.5 to 1.63 make a blink, while the longer closure from 2.0 to 2.5 goes
        // with the open mouth (2.0 to 2.45) as the yawn. Eyes and head are back in their sleeping
        // state by 3.1, before the clip ends at 3.4.
        m.Show(PetBones.BUBBLE, (0f, BubbleMotions.BUBBLE))
            .Eyes((0f, SHUT), (0.5f, E), (1.5f, SHUT), (1.63f, E), (2.0f, SHUT), (2.5f, E), (2.9f, SHUT))
            .Mouth((0f, SMILE), (2.0f, OPEN), (2.45f, SMILE))
            .Move(PetBones.HEAD, (0f, 0f, 0f, IO), (0.6f, 0.02f, 0.16f, IO), (2.6f, 0.02f, 0.16f, IO), (3.1f, 0f, 0f, L), (3.4f, 0f, 0f, L))
            .Rot(PetBones.HEAD, (0f, 0f, IO), (0.6f, -6f, IO), (1.0f, 6f, IO), (1.4f, -6f, IO), (1.8f, 0f, IO), (2.2f, 8f, IO), (2.6f, 0f, IO), (3.4f, 0f, L))
            .Move(PetBones.EYE_L, (0f, 0f, 0f, IO), (0.7f, -dx, 0f, IO), (1.1f, dx, 0f, IO), (1.4f, 0f, 0f, L), (3.4f, 0f, 0f, L))
            .Move(PetBones.EYE_R, (0f, 0f, 0f, IO), (0.7f, -dx, 0f, IO), (1.1f, dx, 0f, IO), (1.4f, 0f, 0f, L), (3.4f, 0f, 0f, L))
            .Rot(PetBones.EAR_L, (0f, 0f, IO), (0.55f, 10f, IO), (0.75f, 0f, L), (3.4f, 0f, L))
            .Rot(PetBones.EAR_R, (0f, 0f, IO), (0.6f, -10f, IO), (0.8f, 0f, L), (3.4f, 0f, L))
            .Size(PetBones.BODY, Pulse(3.4f, 2, 0.015f, 0.03f, -0.25f))
            .Tail(2, 1f);
        m.Done();
    }

    /// <summary>Rolls from side to side inside the bubble, giggling; the bubble wobbles.</summary>
    static void Roll(SkeletonData data)
    {
        var m = new Motion(data, "Bubble_03", 2.4f, shape);
        // INSIDE turns the pet about the bubble's middle by up to 24 degrees, and PET adds a
        // smaller, slightly shifted turn of its own so that the body does not move like a stiff
        // disc. The two paws swing with opposite signs.
        m.Show(PetBones.BUBBLE, (0f, BubbleMotions.BUBBLE))
            .Rot(PetBones.INSIDE, Wave(2.4f, 1, 24f))
            .Rot(PetBones.PET, Wave(2.4f, 1, 8f, 0.05f))
            .Move(PetBones.BUBBLE, Sway(2.4f, 1, -0.03f, 0f, 0.05f))
            .Size(PetBones.BUBBLE, Pulse(2.4f, 2, 0.03f, -0.03f))
            .Eyes((0f, JOY), (1.1f, E), (1.5f, JOY))
            .Mouth((0f, OPEN), (1.0f, SMILE), (1.3f, OPEN))
            .Rot(PetBones.FOOT_L, Wave(2.4f, 2, 12f))
            .Rot(PetBones.FOOT_R, Wave(2.4f, 2, -12f))
            .Tail(2, 1.2f);
        m.Done();
    }

    /// <summary>Sits up and shoves a paw at the wall twice; the bubble bulges where it pushes.</summary>
    static void Push(SkeletonData data)
    {
        var m = new Motion(data, "Bubble_04", 2.2f, shape);
        // Both shoves peak at 0.5 and 1.4 seconds, and the head, paw, body and bubble tracks all
        // have a key at those times; shift one and the bulge no longer meets the paw. At each peak
        // the bubble is 1.05 wide and 0.97 high, then springs back past its shape to 0.98 by 1.02.
        // The head starts and ends 0.1 above its rest, which keeps the tiger sitting up
        // throughout.
        m.Show(PetBones.BUBBLE, (0f, BubbleMotions.BUBBLE))
            .Eyes((0f, E), (1.9f, SHUT), (2.03f, E))
            .Mouth((0f, SMILE), (0.35f, CHEW), (0.75f, SMILE), (1.25f, CHEW), (1.65f, SMILE))
            .Move(PetBones.HEAD, (0f, 0f, 0.1f, IO), (0.5f, 0.06f, 0.14f, IO), (1.0f, 0f, 0.1f, IO), (1.4f, 0.06f, 0.14f, IO), (2.2f, 0f, 0.1f, L))
            .Move(PetBones.FOOT_R, (0f, 0f, 0f, IO), (0.3f, 0.2f, 0.05f, IO), (0.5f, 0.62f, 0.4f, O), (0.8f, 0.2f, 0.05f, IO), (1.2f, 0.2f, 0.05f, IO),
                (1.4f, 0.62f, 0.4f, O), (1.7f, 0.2f, 0.05f, IO), (2.2f, 0f, 0f, L))
            .Rot(PetBones.FOOT_R, (0f, 0f, IO), (0.5f, -60f, O), (0.8f, -20f, IO), (1.4f, -60f, O), (1.7f, -20f, IO), (2.2f, 0f, L))
            .Size(PetBones.BUBBLE, (0f, 1f, 1f, IO), (0.5f, 1.05f, 0.97f, O), (0.7f, 0.98f, 1.02f, IO), (0.9f, 1f, 1f, IO), (1.4f, 1.05f, 0.97f, O), (1.6f, 0.98f, 1.02f, IO), (1.8f, 1f, 1f, IO), (2.2f, 1f, 1f, L))
            .Move(PetBones.BUBBLE, (0f, 0f, 0f, IO), (0.5f, 0.04f, 0f, O), (0.8f, 0f, 0f, IO), (1.4f, 0.04f, 0f, O), (1.7f, 0f, 0f, IO), (2.2f, 0f, 0f, L))
            .Size(PetBones.BODY, (0f, 1f, 1.04f, IO), (0.5f, 1.03f, 1.06f, IO), (1.0f, 1f, 1.04f, IO), (1.4f, 1.03f, 1.06f, IO), (2.2f, 1f, 1.04f, L))
            .Rot(PetBones.PET, (0f, 0f, IO), (0.5f, -7f, O), (0.9f, -2f, IO), (1.4f, -7f, O), (1.8f, -2f, IO), (2.2f, 0f, L))
            .Rot(PetBones.HEAD, (0f, 0f, IO), (0.5f, -8f, O), (0.9f, -3f, IO), (1.4f, -8f, O), (1.8f, -3f, IO), (2.2f, 0f, L))
            .Tail(2, 1.2f);
        m.Done();
    }

    /// <summary>Wakes with a start, the bubble pops, and it springs up, uncurling, landing happy.</summary>
    static void Burst(SkeletonData data)
    {
        // p is the moment of the pop and d the clip's length; most keys are written as p plus a
        // delay, so changing p moves the leap along with the pop. The latest of these, p + 0.9,
        // must stay before d.
        const float p = 0.2f, d = 1.5f;
        var m = new Motion(data, "BubbleBurst", d, shape);
        // At 0.2 the picture changes to the pop and the event fires; by 0.5 the bubble has swollen
        // to 1.45, faded and been hidden, so its return to normal size goes unseen. The pet peaks
        // at 0.5, lands at 0.8 and squashes at 0.85. It ends at -LIFT, on the root's level, and
        // not back in its starting pose.
        m.Show(PetBones.BUBBLE, (0f, BubbleMotions.BUBBLE), (p, BubbleMotions.POP), (p + 0.3f, null))
            .Tint(PetBones.BUBBLE, (0f, Color.white, L), (p, Color.white, O), (p + 0.3f, Color.white.WithAlpha(0f), L))
            .Event(p, BubbleMotions.BURST_EVENT)
            .Size(PetBones.BUBBLE, (0f, 1f, 1f, IO), (p, 1.08f, 1.08f, O), (p + 0.3f, 1.45f, 1.45f, L), (d, 1f, 1f, L))
            .Eyes((0f, E), (p, JOY), (1.3f, E))
            .Mouth((0f, CHEW), (p, OPEN), (1.3f, SMILE))
            .Move(PetBones.PET, (0f, 0f, 0f, IO), (p, 0f, -0.04f, O), (p + 0.3f, 0.1f, 0.5f, I), (p + 0.6f, 0.15f, -LIFT, O), (d, 0.15f, -LIFT, L))
            .Size(PetBones.PET, (0f, 1f, 1f, IO), (p, 1.12f, 0.88f, O), (p + 0.25f, 0.9f, 1.15f, IO), (p + 0.55f, 1f, 1f, I), (p + 0.65f, 1.14f, 0.86f, O), (p + 0.9f, 1f, 1f, L), (d, 1f, 1f, L))
            .Rot(PetBones.PET, (0f, 0f, IO), (p + 0.3f, -12f, IO), (p + 0.6f, 0f, L), (d, 0f, L))
            .Move(PetBones.HEAD, (0f, 0f, 0f, IO), (p, 0f, 0.12f, O), (p + 0.4f, 0.05f, 0.2f, IO), (d, 0.05f, 0.2f, L))
            .Move(PetBones.FOOT_R, (0f, 0f, 0f, IO), (p + 0.2f, 0.3f, 0.2f, IO), (p + 0.6f, 0.2f, 0f, L), (d, 0.2f, 0f, L))
            .Rot(PetBones.EAR_L, (0f, 0f, IO), (p + 0.3f, -16f, IO), (p + 0.65f, 14f, IO), (p + 0.9f, 0f, L), (d, 0f, L))
            .Rot(PetBones.EAR_R, (0f, 0f, IO), (p + 0.3f, 16f, IO), (p + 0.65f, -14f, IO), (p + 0.9f, 0f, L), (d, 0f, L))
            .Tail(2, 1.6f);
        m.Done();
    }
}
