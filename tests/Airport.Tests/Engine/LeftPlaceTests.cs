/*
 * Checks through weak references that scenes the engine has left can be garbage collected. Each
 * load runs in a helper that is never inlined and hands back only a WeakReference, so no local of
 * the test holds the scene. Another scene must be loaded before Collect, because the engine holds
 * its current one; the tests then look at which references are still alive.
 */
using System.Runtime.CompilerServices;
using Airport.Ads.Simulated;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Scenes;
using Airport.Tests.Engine.Probes;
using Airport.Tests.Scenarios;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Engine;

/// <summary>A place the child has left holds no memory: nothing keeps its objects for good.</summary>
public class LeftPlaceTests
{
    static Scene Place()
    {
        var scene = new Scene("place");
        var root = new SceneObject("Canvas");
        var manager = new SceneObject("second manager");
        // The probe destroys its own object in Awake, so the removal happens while the scene is
        // still coming to life.
        manager.Add(new SelfRemovingProbe());
        manager.SetParent(root);
        scene.AddRoot(root);
        return scene;
    }

    [Fact]
    public void A_place_left_behind_is_let_go_even_where_a_script_removed_its_own_object()
    {
        var engine = new GameEngine(new EngineOptions { Ads = SimulatedAdPlatform.With(), Scenes = new CodeScenes(new Dictionary<string, Func<Scene>> { ["place"] = Place }) });
        var left = LoadAndForget(engine, "place");
        // Loading the same name calls Place again and makes a new Scene, so the first one is no
        // longer current.
        engine.LoadSceneNow("place");
        engine.Frame();

        Collect();
        Assert.False(left.IsAlive, "the place left behind is still held");
    }

    [Fact]
    public void Places_left_behind_do_not_pile_up_however_often_the_child_goes_round()
    {
        // The one-of-a-kind scripts' class-wide fields may each hold the last place that set them; nothing more.
        const int Rounds = 4;
        var tour = new[] { "Enterance", "First Floor", "Outdoor", "Menu", "Plane Inside", "PlaneOutside" };
        var engine = TestEngines.Game();
        var left = new List<WeakReference>();
        for (int round = 0; round < Rounds; round++)
            foreach (var place in tour) left.Add(LoadAndForget(engine, place));

        Collect();
        // Four rounds of six places give 24 references. At most six may live, one for each place,
        // so the number held does not grow with the rounds.
        Assert.InRange(left.Count(w => w.IsAlive), 1, tour.Length);
    }

    [Fact]
    public void A_press_the_window_never_drew_does_not_keep_its_place_when_the_child_leaves()
    {
        // Headless, nobody draws the bounce: the press's answer must still let its place go.
        const int Rounds = 4;
        var engine = TestEngines.Game();
        var left = new List<WeakReference>();
        for (int round = 0; round < Rounds; round++)
        {
            left.Add(PressMusicAndLeave(engine));
            // Moves on to another place, so the one where the button was pressed is not held
            // merely for being current.
            LoadAndForget(engine, "Enterance");
        }

        Collect();
        Assert.InRange(left.Count(w => w.IsAlive), 0, 1);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference PressMusicAndLeave(GameEngine engine)
    {
        var place = LoadAndForget(engine, "Plane Inside");
        // The name alone is not enough: the object must also carry a Button to be pressed.
        var music = engine.Current!.AllObjects().First(o => o.Name == "music" && o.Get<Button>() != null);
        engine.Input.Press(music);
        for (int i = 0; i < 30; i++) engine.Frame();
        return place;
    }

    // Its own frame, so no local of the test keeps the place.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference LoadAndForget(GameEngine engine, string place)
    {
        engine.LoadSceneNow(place);
        for (int i = 0; i < 30; i++) engine.Frame();
        return new WeakReference(engine.Current);
    }

    static void Collect()
    {
        GC.Collect();
        // Finalizers run between the two collections, so objects that had to be finalized first
        // are freed by the second.
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
