using PetMeadow.Desktop.CommandLine;

namespace PetMeadow.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        PetMeadow.Desktop.Window.StartupTrace.Mark("Main");
        var command = GameCommand.Build(() => new PetMeadow.Game.PetMeadowGame());
        var parse = command.Parse(args);
        PetMeadow.Desktop.Window.StartupTrace.Mark("command line");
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
