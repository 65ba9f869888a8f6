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
    const int FramesPerPlace = 3;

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
        SceneLibrary library;
        try
        {
            library = GameFactory.Scenes(content, TestEngines.Sounds);
            // A damaged scene file touches its own place; a damaged template file, or a scene file that no longer
            // names its scene, touches them all.
            var places = library.SceneFiles().Where(s => s.Value == damagedFile).ToList();
            if (places.Count == 1)
                problems = library.Read(places[0].Key).Problems;
            else
            {
                problems = library.CheckAll();
                places = library.SceneFiles().ToList();
            }
            var damagedPlaces = problems.Select(p => p.File).ToHashSet();
            var engine = GameFactory.CreateEngine(content, new PlatformLog(), TestEngines.TempFile("settings.json"), TestEngines.Sounds);
            foreach (var (place, file) in places)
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
        if (problems.Count > 0) return new TrialResult(Verdict.Vague, problems[0].ToString(), entered);
        // Damage that lands where nothing reads it (a default every user overrides) leaves every place as it was.
        return Fingerprint(library) == Original.Value
            ? new TrialResult(Verdict.Inert, "no problem reported; every place builds as before", entered)
            : new TrialResult(Verdict.Accepted, "no problem reported, and a place builds differently", entered);
    }

    static readonly Lazy<string> Original = new(() => Fingerprint(GameFactory.Scenes(TestEngines.Content, TestEngines.Sounds)));

    // What a place is made of: every object with its placement and the kinds of its components.
    static string Fingerprint(SceneLibrary library) =>
        string.Join("\n", library.SceneFiles().Keys.Order(StringComparer.Ordinal).SelectMany(name =>
            library.Read(name).Scene?.AllObjects().Select(o =>
                $"{o.Path}|{o.Tag}|{o.ActiveSelf}|{o.LocalPosition}|{o.LocalScale}|{o.LocalEulerAngles}|{string.Join(",", o.Components.Select(c => c.GetType().Name))}")
            ?? ["(unreadable)"]));
}
