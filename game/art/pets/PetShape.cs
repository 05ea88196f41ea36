namespace PetMeadow.Game.Art.Pets;

/// <summary>How a pet's ears are built: hanging strips in front of the head, standing strips, or stiff pictures behind it.</summary>
public enum EarKind { Floppy, Long, Pointed, Side }

/// <summary>
/// What sets one pet's rig and manner apart from the shared standing layout: how its ears and
/// tail sit and bend, and how big its gestures are (a dog wags hard, a cat barely, a bunny hops high).
/// </summary>
public sealed record PetShape
{
    public EarKind ears { get; init; }
    /// <summary>Set-up turn of the left ear (the right mirrors it) and the extra turn of each further ear bone.</summary>
    public float earRotation { get; init; }
    public float earBend { get; init; }
    /// <summary>Where the tail leaves the body, as fractions of the body's size from its bottom middle.</summary>
    public Vector2 tailRoot { get; init; } = new(0.32f, 0.3f);
    public float tailRotation { get; init; }
    public float tailBend { get; init; }
    /// <summary>0 for a tail that is one round picture (the bunny's puff).</summary>
    public int tailBones { get; init; } = 3;
    /// <summary>Degrees each tail bone swings in a wag, and wags per second.</summary>
    public float wag { get; init; } = 10f;
    public float wagRate { get; init; } = 1f;
    /// <summary>How high a happy hop goes, world units.</summary>
    public float hop { get; init; } = 0.36f;
    /// <summary>Degrees an ear flaps when the pet moves.</summary>
    public float earFlap { get; init; } = 8f;
    /// <summary>Whether the head sits on a long neck (the giraffe).</summary>
    public bool neck { get; init; }
}
