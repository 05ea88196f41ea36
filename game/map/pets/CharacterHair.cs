using PetMeadow.Game.Activities.Variations;

namespace PetMeadow.Game.Map.Pets;

/// <summary>The pet's hairstyle picture, worn in its "HAIR" slot; the hairstyle activity cuts and styles it.</summary>
public sealed class CharacterHair : Component
{
    public const string SLOT = "HAIR";

    public SpineSlotsController? slotsController;
    public Sprite? image { get; private set; }

    public void SetImage(Sprite? sprite)
    {
        image = sprite;
        (slotsController ?? GetComponent<SpineSlotsController>())?.ApplySlotSprite(SLOT, sprite, true);
    }
}
