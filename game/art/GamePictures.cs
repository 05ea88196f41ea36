namespace PetMeadow.Game.Art;

/// <summary>Registers every picture of the game with the resources, made by code.</summary>
public static class GamePictures
{
    public static void RegisterAll()
    {
    }
}
