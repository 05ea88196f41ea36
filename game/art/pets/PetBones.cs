namespace PetMeadow.Game.Art.Pets;

/// <summary>Bone and slot names every pet rig shares, so one animation fits all five.</summary>
public static class PetBones
{
    public const string ROOT = "root";
    /// <summary>Everything of the pet but its shadow and bubble: hops, leans and squashes move it.</summary>
    public const string PET = "pet";
    /// <summary>Between the root and <see cref="PET"/>: shrinks the pet a little to fit inside its bubble.</summary>
    public const string INSIDE = "inside";
    public const string BODY = "body";
    public const string NECK = "neck";
    public const string HEAD = "head";
    public const string EAR_L = "earL";
    public const string EAR_R = "earR";
    public const string ARM_L = "armL";
    public const string ARM_R = "armR";
    public const string FOOT_L = "footL";
    public const string FOOT_R = "footR";
    public const string TAIL = "tail";
    public const string EYE_L = "eyeL";
    public const string EYE_R = "eyeR";
    public const string MOUTH = "mouth";
    public const string BUBBLE = "bubble";
    public const string HORN_L = "hornL";
    public const string HORN_R = "hornR";
    public const string SLEEP = "sleep";

    public const string GLASSES = "GLASSES";
    public const string NECKLACE = "NECKLACE";
    public const string SKIRT = "SKIRT";
    public const string RING_BASE = "RING_BASE";
    public const string GEMS = "GEMS";
    public const string HAIR = "HAIR";

    /// <summary>The slots clothes, hair and rings are put into.</summary>
    public static readonly string[] dressing = { GLASSES, NECKLACE, SKIRT, RING_BASE, GEMS, HAIR };

    /// <summary>Where the bubble's middle sits above the feet; its bottom rests on the ground.</summary>
    public const float BUBBLE_Y = PetParts.BUBBLE_DIAMETER / 2f - 0.06f;
}
