using Airport.Engine.Scenes;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Tests.Support;

namespace Airport.Tests.Damage;

/// <summary>
/// Puts one damaged file into a copy of the game's content and runs what a player and an author run: the
/// checker over every scene, then the game entering every place for a few frames.
/// </summary>
public static class MutantTrial
{
    const int FramesPerPlace = 10;

    public static TrialResult Run(Mutant mutant)
    {
        var content = Directory.CreateTempSubdirectory("airport-mutant-").FullName;
        try
        {
            Lay(content, mutant);
            return Judge(content, mutant);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>Runs the trial on a thread of its own and calls it a hang when it takes longer than <paramref name="limit"/>.</summary>
    public static TrialResult RunWithin(Mutant mutant, TimeSpan limit)
    {
        TrialResult? result = null;
        var thread = new Thread(() => result = Run(mutant), 64 * 1024 * 1024) { IsBackground = true };
        thread.Start();
        return thread.Join(limit) ? result! : new TrialResult(Verdict.Hang, $"not done after {limit.TotalSeconds} s", []);
    }

    static void Lay(string content, Mutant mutant)
    {
        foreach (var folder in new[] { "scenes", "templates" })
        {
            Directory.CreateDirectory(Path.Combine(content, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(TestEngines.Content, folder), "*.yaml"))
                File.Copy(file, Path.Combine(content, folder, Path.GetFileName(file)));
        }
        foreach (var folder in new[] { "art", "sounds" })
            Directory.CreateSymbolicLink(Path.Combine(content, folder), Path.Combine(TestEngines.Content, folder));
        File.WriteAllBytes(Path.Combine(content, mutant.File), mutant.Bytes);
    }

    static TrialResult Judge(string content, Mutant mutant)
    {
        var damagedFile = Path.Combine(content, mutant.File);
        IReadOnlyList<SceneProblem> problems;
        var entered = new List<string>();
        try
        {
            var library = GameFactory.Scenes(content, TestEngines.Sounds);
            problems = library.CheckAll();
            var damagedPlaces = problems.Select(p => p.File).ToHashSet();
            var engine = GameFactory.CreateEngine(content, new PlatformLog(), TestEngines.TempFile("settings.json"), TestEngines.Sounds);
            foreach (var (place, file) in library.SceneFiles())
            {
                engine.LoadSceneNow(place);
                for (int i = 0; i < FramesPerPlace; i++) engine.Frame();
                if (engine.SceneName == place && damagedPlaces.Contains(file)) entered.Add(place);
            }
        }
        catch (Exception e)
        {
            return new TrialResult(Verdict.Crash, $"{e.GetType().Name}: {e.Message}", entered);
        }
        if (problems.FirstOrDefault(p => p.File == damagedFile && p.Line > 0) is { } clear)
            return new TrialResult(Verdict.Clear, clear.ToString(), entered);
        return problems.Count > 0
            ? new TrialResult(Verdict.Vague, problems[0].ToString(), entered)
            : new TrialResult(Verdict.Accepted, "no problem reported", entered);
    }
}
