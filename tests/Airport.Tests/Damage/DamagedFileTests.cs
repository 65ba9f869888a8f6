/*
 * Feeds broken scene and template files to SceneLibrary and GameEngine and checks both the
 * reported problems and the scene the engine ends in. Lay builds a fresh content folder with a
 * sound start scene and one damaged scene, and each test works on that folder. The two tests that
 * enter a scene do so on a background thread with a time limit, passing their results out through
 * captured locals that are read only after Join has succeeded.
 */
using Airport.Ads.Simulated;
using Airport.Engine.Runtime;
using Airport.Engine.Scenes;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Damage;

/// <summary>
/// One small damaged scene file per kind of damage, through the checker and the game: a problem naming the
/// file, the line and the object, no exception, no hang, and the place is not entered.
/// </summary>
public class DamagedFileTests
{
    static readonly string Fixtures = Path.Combine(TestEngines.Fixtures, "damaged");
    // Far above any load's length on a busy machine: only one that never ends reaches it.
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);
    /// <summary>
    /// 1 GiB, counted as bytes allocated rather than bytes still alive, so memory that was already
    /// collected counts too. The counter covers the whole process, including whatever else runs
    /// meanwhile.
    /// </summary>
    const long MostAllocatedBytes = 1L << 30;

    [Theory]
    [InlineData("key-in-with", 9, "", "expected a text key, found a list")]
    [InlineData("key-in-params", 4, "", "expected a text key, found a map")]
    [InlineData("key-in-object", 4, "", "expected a text key, found a list")]
    [InlineData("key-at-top", 2, "", "expected a text key, found a list")]
    [InlineData("binary", 4, "", "bytes that are not UTF-8 text")]
    [InlineData("aliases", 5, "", "anchors (&a0) are not used in scene files")]
    [InlineData("second-document", 4, "", "a second document (---) in one file")]
    [InlineData("key-twice", 5, "", "the key \"at\" is given twice in one map (first on line 4)")]
    [InlineData("key-twice-in-a-long-map", 20, "", "the key \"lamp3\" is given twice in one map (first on line 8)")]
    [InlineData("scene-name-list", 1, "", "scene: expected the scene's name as text")]
    [InlineData("self-use", 4, "", "template \"tree\" uses itself: tree -> tree")]
    [InlineData("too-many-objects", -1, "", "the file expands to more than 20000 objects; stopped here")]
    [InlineData("numbers", 3, "/Nan", "at: expected a finite number, found NaN")]
    [InlineData("numbers", 4, "/Infinite", "scale: expected a finite number, found Infinity")]
    [InlineData("numbers", 5, "/Overflow", "at: expected a finite number, found 1e39")]
    [InlineData("numbers", 6, "/Huge", "scale: expected a number between -1000000 and 1000000, found 1e30")]
    [InlineData("numbers", 7, "/Flat", "picture.size: expected a width and a height above zero, found [0, 10]")]
    [InlineData("numbers", 8, "/Inside out", "collider.size: expected a width and a height above zero, found [-150, 330]")]
    [InlineData("numbers", 9, "/Strange body", "body.type: expected a body type, 0 (dynamic) or 1 (kinematic), found 99")]
    [InlineData("numbers", 10, "/Odd constraints", "body.constraints: expected constraints from 0 to 7 (1 x, 2 y, 4 rotation), found 9")]
    [InlineData("numbers", 11, "/Loud tint", "picture.tint: expected each part of a colour from 0 to 1, found [1, 0.5, 0, 7]")]
    [InlineData("with-not-a-map", 9, "", "with: expected a map of the template's parameters, such as with: { colour: red }, found a list")]
    [InlineData("default-state-no-states", 4, "/Lamp", "anim.default: there is no state \"glow\"")]
    [InlineData("default-state-dropped", 5, "/Lamp", "anim.default: there is no state \"glow\"")]
    [InlineData("(deep)", 3, "", "nested more than 64 deep")]
    [InlineData("(huge)", 0, "", "the file is larger than 2 MB")]
    public void Each_damage_is_a_clear_problem_and_the_place_is_never_entered(string damage, int line, string obj, string message)
    {
        var content = Lay(damage);
        var file = Path.Combine(content, "scenes", "damaged.yaml");
        var log = new PlatformLog();
        IReadOnlyList<SceneProblem> problems = [];
        string? scene = null;
        // Taken before the thread starts, so that the difference below covers checking and loading
        // together.
        long allocated = GC.GetTotalAllocatedBytes();

        // The thread gets a 64 MB stack. As a background thread it cannot keep the test process
        // alive if it never ends.
        var run = new Thread(() =>
        {
            var library = new SceneLibrary(Path.Combine(content, "scenes"), Path.Combine(content, "templates"), GameFactory.Scripts(), TestEngines.Sounds.Find, null);
            problems = library.CheckAll();
            var engine = new GameEngine(new EngineOptions { Ads = SimulatedAdPlatform.With(), Scenes = library, Log = log });
            // The engine must already stand in a sound place, otherwise there would be nothing to
            // stay in when the damaged one is refused.
            engine.LoadSceneNow("start");
            // The scene's key is looked up by its file, because a damaged file may not give a
            // usable name. Single also demands that the library lists the file exactly once,
            // however broken it is.
            engine.LoadScene(library.SceneFiles().Single(s => s.Value == file).Key);
            engine.Frame();
            scene = engine.SceneName;
        }, 64 * 1024 * 1024) { IsBackground = true };
        run.Start();

        // Join comes before every other check: the locals the thread fills hold their results only
        // once it has ended.
        Assert.True(run.Join(Limit), $"{damage}: not done after {Limit.TotalSeconds} s");
        Assert.InRange(GC.GetTotalAllocatedBytes() - allocated, 0, MostAllocatedBytes);
        // The problem may be one of several, but file, line, object and message must all fit the
        // same one.
        Assert.Contains(problems, p => p.File == file && (line < 0 ? p.Line > 0 : p.Line == line) && p.Object == obj && p.ToString().Contains(message));
        Assert.Equal("start", scene);
        // Single allows one log line for the whole run, so loading the start scene must log
        // nothing.
        Assert.Contains("is not opened, staying here", Assert.Single(log.Lines).Text);
    }

    [Fact]
    public void A_pipe_among_the_scene_files_is_named_and_never_opened()
    {
        // The damaged scene only comes along with the folder; the checks below look at the pipe
        // and the start scene alone.
        var content = Lay("key-in-object");
        var pipe = Path.Combine(content, "scenes", "pipe.yaml");
        // mkfifo returns 0 on success, so a pipe that could not be made fails here and not later
        // as a missing problem.
        Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(pipe, Mono.Unix.Native.FilePermissions.DEFFILEMODE));
        IReadOnlyList<SceneProblem> problems = [];
        string? scene = null;

        // Opening a pipe that nobody writes blocks for ever: nothing here may try.
        var run = new Thread(() =>
        {
            var library = new SceneLibrary(Path.Combine(content, "scenes"), Path.Combine(content, "templates"), GameFactory.Scripts(), TestEngines.Sounds.Find, null);
            problems = library.CheckAll();
            var engine = new GameEngine(new EngineOptions { Ads = SimulatedAdPlatform.With(), Scenes = library });
            engine.LoadSceneNow("start");
            scene = engine.SceneName;
        }) { IsBackground = true };
        run.Start();

        // A blocked open shows up as this timeout, since the thread itself would never return.
        Assert.True(run.Join(Limit), "listing or checking the scenes hung on the pipe");
        Assert.Contains(problems, p => p.File == pipe && p.Message.StartsWith("not a plain file but a Fifo"));
        Assert.Equal("start", scene);
    }

    // A content folder holding the start scene and the damaged one.
    [Fact]
    public void A_shared_template_that_uses_itself_is_named_by_the_checker_though_no_scene_uses_it()
    {
        // This scene brings its own looping template, tree, so the last check can show that loops
        // in scenes and in shared templates are reported side by side.
        var content = Lay("self-use");
        var unused = Path.Combine(content, "templates", "loop.yaml");
        File.WriteAllText(unused, "templates:\n  ping:\n    children: [ { use: pong } ]\n  pong:\n    children: [ { use: ping } ]\n");

        var problems = new SceneLibrary(Path.Combine(content, "scenes"), Path.Combine(content, "templates"), GameFactory.Scripts(), TestEngines.Sounds.Find, null).CheckAll();

        var loops = problems.Where(p => p.File == unused).Select(p => p.ToString()).ToList();
        Assert.Equal([$"{unused}:3: template \"pong\" uses itself: pong -> ping -> pong", $"{unused}:5: template \"ping\" uses itself: ping -> pong -> ping"], loops.Order());
        Assert.Contains(problems, p => p.Message.StartsWith("template \"tree\" uses itself"));
    }

    /// <summary>
    /// Returns the root of a new temporary folder. Its templates folder stays empty, so a test can
    /// add shared templates without disturbing the others.
    /// </summary>
    static string Lay(string damage)
    {
        var content = Directory.CreateTempSubdirectory("airport-damaged-").FullName;
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        Directory.CreateDirectory(Path.Combine(content, "templates"));
        File.Copy(Path.Combine(Fixtures, "start.yaml"), Path.Combine(content, "scenes", "start.yaml"));
        var damaged = Path.Combine(content, "scenes", "damaged.yaml");
        switch (damage)
        {
            case "(deep)": File.WriteAllText(damaged, "scene: damaged\nobjects: []\nzz: " + new string('[', 100_000) + "\n"); break;
            // 300,000 comment lines of 10 bytes make about 3 MB, over the 2 MB limit, while the
            // YAML itself stays valid: only the size can be the reason for refusal.
            case "(huge)": File.WriteAllText(damaged, "scene: damaged\nobjects: []\n" + string.Concat(Enumerable.Repeat("# padding\n", 300_000))); break;
            default: File.Copy(Path.Combine(Fixtures, damage + ".yaml"), damaged); break;
        }
        return content;
    }
}
