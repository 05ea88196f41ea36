using PetMeadow.Desktop.CommandLine;
using PetMeadow.Desktop.Window;

namespace PetMeadow.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTrace.Mark("Main");
        // A player's launch has no arguments: the window with its defaults, without building the parser.
        if (args.Length == 0) return WindowRunner.Run(new PetMeadow.Game.PetMeadowGame(), new WindowOptions { seed = RunOptions.DEFAULT_SEED });
        return GameCommand.Run(args, new PetMeadow.Game.PetMeadowGame(), Console.Error);
    }
}
