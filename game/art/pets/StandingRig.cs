/*
 * Turns a pet's sizes (PetLook) and its body plan (PetShape) into skeleton data, without any
 * animations. Build first lays out the bone tree from the root up, then adds the slots, whose
 * order of creation is the drawing order, so moving a slot call changes what covers what. Face and
 * Bubble add the parts that swap pictures, and TigerInBubbleRig calls them too for a rig with its
 * own bones. Callers such as TigerRig add motions to the returned data afterwards, finding bones
 * and slots by their PetBones names.
 */
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Art.Pets;

/// <summary>
/// The layout every standing pet shares, facing the viewer with its feet on the root: feet, a
/// round body, short arms hanging from the shoulders, a big head (on a neck for the giraffe)
/// with eyes, mouth and ears, a tail behind, a contact shadow, and the bubble around it all.
/// </summary>
static class StandingRig
{
    public static SkeletonData Build(PetLook look, PetShape shape)
    {
        var b = new PetRigBuilder(look, look.name);
        Vector2 body = look.bodySize, head = look.headSize, arm = look.armSize, foot = look.footSize;

        var root = b.Bone(PetBones.ROOT, null);
        var bubble = b.Bone(PetBones.BUBBLE, root, 0f, PetBones.BUBBLE_Y);
        var inside = b.Bone(PetBones.INSIDE, root);
        var pet = b.Bone(PetBones.PET, inside);
        var footL = b.Bone(PetBones.FOOT_L, pet, -body.X * 0.25f, 0f);
        var footR = b.Bone(PetBones.FOOT_R, pet, body.X * 0.25f, 0f);
        var torso = b.Bone(PetBones.BODY, pet, 0f, foot.Y * 0.3f);
        // A tail with links becomes a bone chain that can bend; with tailBones at 0 it stays null,
        // and a single bone at the same spot carries a flat picture instead.
        BoneData[]? tail = shape.tailBones > 0
            ? b.Chain(PetBones.TAIL, torso, body.X * shape.tailRoot.X, body.Y * shape.tailRoot.Y, shape.tailRotation, look.tailSize.Y * 0.92f, shape.tailBones)
            : null;
        var tailBone = tail?[0] ?? b.Bone(PetBones.TAIL, torso, body.X * shape.tailRoot.X, body.Y * shape.tailRoot.Y);
        var armL = b.Bone(PetBones.ARM_L, torso, -body.X * 0.39f, body.Y * 0.74f, -8f);
        var armR = b.Bone(PetBones.ARM_R, torso, body.X * 0.39f, body.Y * 0.74f, 8f);
        BoneData? neck = shape.neck ? b.Bone(PetBones.NECK, torso, 0f, body.Y - 0.16f) : null;
        // Each joint is sunk into the part below so that no gap opens when it turns: the neck
        // starts 0.16 under the body's top, and the head 0.2 under the neck's top or 0.08 under
        // the body's.
        var headBone = neck != null
            ? b.Bone(PetBones.HEAD, neck, 0f, PetBodies.neckSize.Y - 0.2f)
            : b.Bone(PetBones.HEAD, torso, 0f, body.Y - 0.08f);
        // Height of the head picture's centre above the head bone, from which the face, ears and
        // horns are measured. A head 1.0 high gives 0.45, so its lower edge hangs 0.05 below the
        // joint.
        var hc = head.Y / 2f - 0.05f;
        var eye = PetFace.Eye(look);
        var eyeL = b.Bone(PetBones.EYE_L, headBone, -eye.X, hc + eye.Y);
        var eyeR = b.Bone(PetBones.EYE_R, headBone, eye.X, hc + eye.Y);
        var mouth = b.Bone(PetBones.MOUTH, headBone, 0f, hc + PetFace.Mouth(look).Y);
        // Signs differ here: the left eye negates eye.X, while the left ear takes ear.X as it
        // comes and the right ear negates it.
        var ear = PetFace.Ear(look);
        BoneData[] earL, earR;
        // Floppy and long ears need three links to bend. Other kinds get one bone, still wrapped
        // in an array so that the slot code can read earL[0] either way.
        if (shape.ears is EarKind.Floppy or EarKind.Long)
        {
            var y = hc + ear.Y - (shape.ears == EarKind.Long ? 0.08f : 0f);
            earL = b.Chain(PetBones.EAR_L, headBone, ear.X, y, shape.earRotation, look.earSize.Y * 0.9f, 3);
            earR = b.Chain(PetBones.EAR_R, headBone, -ear.X, y, -shape.earRotation, look.earSize.Y * 0.9f, 3);
        }
        else
        {
            earL = new[] { b.Bone(PetBones.EAR_L, headBone, ear.X, hc + ear.Y, shape.earRotation) };
            earR = new[] { b.Bone(PetBones.EAR_R, headBone, -ear.X, hc + ear.Y, -shape.earRotation) };
        }
        // Both horns stay null unless the pet is a giraffe, and they are set together, which the
        // slot code below relies on.
        BoneData? hornL = null, hornR = null;
        if (look.type == CharacterType.GIRAFFE)
        {
            hornL = b.Bone(PetBones.HORN_L, headBone, -head.X * 0.17f, hc + head.Y * 0.38f, 8f);
            hornR = b.Bone(PetBones.HORN_R, headBone, head.X * 0.17f, hc + head.Y * 0.38f, -8f);
        }

        // Slots, back to front.
        b.Region("shadow", root, PetPictures.SHADOW, 0f, 0.02f);
        if (tail != null) b.Strip("tail", tail, PetPictures.TAIL, shape.tailBend);
        else b.Region("tail", tailBone, PetPictures.TAIL);
        // Long, pointed and side ears are drawn here, behind body and head; floppy ears wait until
        // after the face because they hang in front. An ear kind missing from these branches would
        // have bones but no picture.
        if (shape.ears == EarKind.Long)
        {
            b.Strip("earL", earL, PetPictures.EAR, shape.earBend);
            b.Strip("earR", earR, PetPictures.EAR, -shape.earBend, mirror: true);
        }
        else if (shape.ears == EarKind.Pointed)
        {
            b.Region("earL", earL[0], PetPictures.EAR, 0f, look.earSize.Y * 0.36f);
            b.Region("earR", earR[0], PetPictures.EAR, 0f, look.earSize.Y * 0.36f, mirror: true);
        }
        else if (shape.ears == EarKind.Side)
        {
            b.Region("earL", earL[0], PetPictures.EAR, -look.earSize.X * 0.4f, 0f, -12f);
            b.Region("earR", earR[0], PetPictures.EAR, look.earSize.X * 0.4f, 0f, 12f, mirror: true);
        }
        if (hornL != null && hornR != null)
        {
            b.Region("hornL", hornL, PetPictures.HORN, 0f, PetHeads.hornSize.Y * 0.34f);
            b.Region("hornR", hornR, PetPictures.HORN, 0f, PetHeads.hornSize.Y * 0.34f, mirror: true);
        }
        b.Region("footL", footL, PetPictures.FOOT, 0f, foot.Y / 2f - 0.01f);
        b.Region("footR", footR, PetPictures.FOOT, 0f, foot.Y / 2f - 0.01f, mirror: true);
        if (neck != null) b.Region("neck", neck, PetPictures.NECK, 0f, PetBodies.neckSize.Y / 2f - 0.04f);
        b.Region("body", torso, PetPictures.BODY, 0f, body.Y / 2f);
        // The skirt goes over the body but under the arms, and is 1.12 times the body's width so
        // that it sticks out at both sides.
        b.Template(PetBones.SKIRT, torso, 0f, body.Y * 0.22f, body.X * 1.12f, body.Y * 0.5f);
        if (neck != null) b.Template(PetBones.NECKLACE, neck, 0f, 0.12f, PetBodies.neckSize.X * 1.5f, 0.26f);
        else b.Template(PetBones.NECKLACE, torso, 0f, body.Y * 0.76f, body.X * 0.64f, 0.26f);
        // Arms hang down from the shoulder, so distances along them are negative. An arm 0.3 wide
        // and 0.6 long puts the paw at -0.414 and the picture's centre at -0.174, which leaves the
        // picture's lower end at -0.474, just past the paw.
        var paw = -(arm.Y - arm.X * 0.62f);
        b.Region("armL", armL, PetPictures.ARM, 0f, -(arm.Y / 2f - arm.X * 0.42f));
        b.Region("armR", armR, PetPictures.ARM, 0f, -(arm.Y / 2f - arm.X * 0.42f), mirror: true);
        b.Template(PetBones.RING_BASE, armR, 0f, paw, arm.X * 0.9f, arm.X * 0.42f);
        b.Template(PetBones.GEMS, armR, 0f, paw + arm.X * 0.12f, arm.X * 0.56f, arm.X * 0.56f);
        b.Region("head", headBone, PetPictures.HEAD, 0f, hc);
        Face(b, eyeL, eyeR, mouth);
        // Placed after the eyes so that it covers them, yet before floppy ears and hair, which
        // fall over it.
        b.Template(PetBones.GLASSES, headBone, 0f, hc + eye.Y, head.X * 0.8f, look.eyeSize.Y * 1.5f);
        if (shape.ears == EarKind.Floppy)
        {
            b.Strip("earL", earL, PetPictures.EAR, shape.earBend);
            b.Strip("earR", earR, PetPictures.EAR, -shape.earBend, mirror: true);
        }
        b.Template(PetBones.HAIR, headBone, 0f, hc + head.Y * 0.36f, head.X * 0.66f, head.Y * 0.44f);
        Bubble(b, bubble);
        return b.data;
    }

    /// <summary>Eyes that open, close and smile, and a mouth that smiles, laughs and chews.</summary>
    public static void Face(PetRigBuilder b, BoneData eyeL, BoneData eyeR, BoneData mouth, bool eyesOpen = true)
    {
        // The starting picture comes with the slot itself, so the loop below skips it and adds
        // just the other two as alternatives.
        var first = eyesOpen ? PetPictures.EYE_OPEN : PetPictures.EYE_CLOSED;
        var l = b.Region("eyeL", eyeL, first);
        var r = b.Region("eyeR", eyeR, first);
        foreach (var part in new[] { PetPictures.EYE_OPEN, PetPictures.EYE_CLOSED, PetPictures.EYE_HAPPY })
        {
            if (part == first) continue;
            b.Alternative(l, part);
            b.Alternative(r, part);
        }
        var m = b.Region("mouth", mouth, PetPictures.MOUTH_SMILE);
        b.Alternative(m, PetPictures.MOUTH_OPEN);
        b.Alternative(m, PetPictures.MOUTH_CHEW);
    }

    /// <summary>The bubble in front of the pet, hidden until a bubble animation shows it; it can also show its pop.</summary>
    public static void Bubble(PetRigBuilder b, BoneData bubble)
    {
        // The slot and its bone share the name PetBones.BUBBLE, so a motion can use that one
        // constant both to show the picture and to move or scale the bone.
        var slot = b.Shared(PetBones.BUBBLE, bubble, PetPictures.BUBBLE, "bubble", visible: false);
        b.AlternativeShared(slot, PetPictures.BUBBLE_POP, "bubble_pop");
    }
}
