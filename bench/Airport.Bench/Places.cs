using Airport.Content.Sound;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Services;
using Airport.Game.characters;
using Airport.Game;

namespace Airport.Bench;

/// <summary>Engines over the real content, loaded into one place and brought into a chosen state.</summary>
public static class Places
{
    public static readonly string[] Names = { "Enterance", "First Floor", "Outdoor", "Plane Inside", "PlaneOutside" };

    static SoundBank? sounds;

    public static string Content { get; } = FindContent();

    public static SoundBank Sounds => sounds ??= SoundBank.Load(Path.Combine(Content, "sounds"));

    public static GameEngine Load(string place)
    {
        var settings = Path.Combine(Path.GetTempPath(), "airport-bench", Guid.NewGuid().ToString("N"), "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        var engine = GameFactory.CreateEngine(Content, new PlatformLog(), settings, Sounds);
        engine.LoadSceneNow(place);
        return engine;
    }

    /// <summary>The place after enough frames for everyone to come to rest.</summary>
    public static GameEngine Resting(string place)
    {
        var engine = Load(place);
        for (var i = 0; i < 600; i++) engine.Frame();
        return engine;
    }

    public static IEnumerable<SceneObject> People(GameEngine engine) =>
        engine.DrawOrder().Where(o => o.Get<Character>() != null && o.ActiveInHierarchy).ToList();

    /// <summary>How high <see cref="LiftEveryone"/> puts people.</summary>
    public const float LiftedHeight = 3.4f;

    /// <summary>Lifts every person into the air above where they are, so the next frames are all falling.</summary>
    public static void LiftEveryone(GameEngine engine)
    {
        foreach (var person in People(engine))
        {
            var p = person.WorldPosition;
            person.WorldPosition = new(p.X, LiftedHeight, p.Z);
        }
    }

    /// <summary>Adds copies of the place's first person until it holds <paramref name="count"/> people, spread across the floor.</summary>
    public static void Crowd(GameEngine engine, int count)
    {
        var people = People(engine).ToList();
        var model = people[0];
        var parent = model.Parent;
        for (var i = people.Count; i < count; i++)
        {
            var copy = Copies.Of(model, parent);
            // Rows of 25 across the floor, each row higher up, so a big crowd starts in the air, never under the floor.
            copy.WorldPosition = new(-8f + 16f * (i % 25) / 24f, LiftedHeight + 0.5f * (i / 25), model.WorldPosition.Z);
        }
    }

    public static int Colliders(GameEngine engine) =>
        engine.DrawOrder().Count(o => o.ActiveInHierarchy && o.Get<BoxCollider>() != null);

    static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Airport.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("the repository's content folder was not found above " + AppContext.BaseDirectory);
    }
}
