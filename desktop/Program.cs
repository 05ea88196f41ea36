using PetMeadow.Desktop.CommandLine;
using PetMeadow.Desktop.Window;

namespace PetMeadow.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTrace.Mark("Main");
        // A player's launch has no arguments: the window with its defaults, without building the parser.
        if (args.Length == 0) return WindowRunner.Run(new PetMeadow.Game.PetMeadowGame(), new WindowOptions());
        var command = GameCommand.Build(() => new PetMeadow.Game.PetMeadowGame());
        var parse = command.Parse(args);
        StartupTrace.Mark("command line");
        if (parse.Errors.Count > 0)
        {
            foreach (var error in parse.Errors) Console.Error.WriteLine(error.Message);
            Console.Error.WriteLine("Usage: PetMeadow.Desktop [--headless] [--frames N] [--screenshot FILE] [--scene N] [--monkey SEED] [--script FILE] [--window WxH]");
            Console.Error.WriteLine("Run with --help for details.");
            return 64;
        }
        return parse.Invoke();
    }
}
