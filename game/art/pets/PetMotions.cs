using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Game.Art.Pets;

/// <summary>Every animation a standing pet has in common; each pet's own file adds its Idle_03.</summary>
static class PetMotions
{
    /// <summary>The names every pet rig answers to, as the game asks for them.</summary>
    public static readonly string[] names =
    {
        "Bubble_01", "Bubble_02", "Bubble_03", "Bubble_04", "BubbleBurst", "Click_01", "DressUp_01", "DressUp_02", "DressUp_03",
        "Food_01", "Hair_01", "Hair_02", "Idle_01", "Idle_02", "Idle_03", "Idle_04", "Party_01", "Party_01a", "Party_02", "Party_03",
        "Pet_01", "Pet_02", "Pet_03",
    };

    /// <summary>The curled-up tiger's animations.</summary>
    public static readonly string[] inBubbleNames = { "Bubble_01", "Bubble_02", "Bubble_03", "Bubble_04", "BubbleBurst" };

    public static void AddShared(SkeletonData data, PetShape shape, float popTime)
    {
        BubbleMotions.AddAll(data, shape, popTime);
        CalmMotions.AddAll(data, shape);
        PlayMotions.AddAll(data, shape);
    }
}
