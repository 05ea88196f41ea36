using Pomaroo;

namespace PetMeadow.Tests;

/// <summary>
/// The entry point of this test assembly when it runs as a plain program: with
/// "--crash-child FOLDER" it starts the store in that folder and saves in a loop until it is
/// killed, printing "saved N KEYS" after each save that has reached the disk (N the counter, KEYS how
/// many keys the saved document held). The crash test kills it.
/// </summary>
public static class CrashChild
{
    public const string FLAG = "--crash-child";
    public const int FILLERS = 200;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != FLAG) return 64;
        Environment.SetEnvironmentVariable(DataFolder.ENV_VARIABLE, args[1]);
        Log.echoToConsole = false;
        AppSettings.Set(new AppSettings.Values("com.example.pets", "1.0.0", "android", string.Empty));
        SavedData.Init();
        for (var j = 0; j < FILLERS; j++) SavedData.SetString("filler" + j, Filler(j));
        for (var n = SavedData.GetInt("counter", 0) + 1; ; n++)
        {
            SavedData.SetInt("counter", n);
            SavedData.SetInt("step" + n, n);
            SavedData.Save();
            if (!SavedData.WaitForPendingSaves(TimeSpan.FromSeconds(30))) return 3;
            Console.Out.WriteLine("saved " + n + " " + SavedData.pairs.Count);
            Console.Out.Flush();
        }
    }

    public static string Filler(int j) => "filler text " + j + " \"quoted\" \\ " + new string('x', j % 50);
}
