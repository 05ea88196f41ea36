namespace PetMeadow.Desktop;

public static class Program
{
    public static int Main(string[] args) => HeadlessRunner.Run(new PetMeadow.Game.PetMeadowGame(), new RunOptions { frames = 10 });
}
