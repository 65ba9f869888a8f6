using Airport.Engine.Services;
using Airport.Engine.Sound;
using Airport.Game;

namespace Airport.Desktop;

/// <summary>The program's commands: the game in its window, or the headless checks.</summary>
public static class CommandLine
{
    public static int Run(string[] args)
    {
        try
        {
            if (args.Contains("--check")) return Check();
            Console.Error.WriteLine("the window comes next; try --check");
            return 2;
        }
        catch (Exception e) when (e is DirectoryNotFoundException or SoundRecipeException)
        {
            Console.Error.WriteLine("error: " + e.Message);
            return 2;
        }
    }

    /// <summary>Loads every scene and lists what is wrong in its data, with file, object and field.</summary>
    static int Check()
    {
        var content = GameFactory.FindContent();
        var sounds = SoundBank.Load(Path.Combine(content, "sounds"));
        var problems = GameFactory.Scenes(content, sounds).CheckAll();
        foreach (var p in problems) Console.WriteLine(p);
        Console.WriteLine(problems.Count == 0 ? "every scene is sound" : $"{problems.Count} problems");
        return problems.Count == 0 ? 0 : 1;
    }
}
