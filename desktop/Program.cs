using PetMeadow.Desktop.CommandLine;

namespace PetMeadow.Desktop;

public static class Program
{
    public static int Main(string[] args) => GameCommand.Run(args, new PetMeadow.Game.PetMeadowGame(), Console.Error);
}
