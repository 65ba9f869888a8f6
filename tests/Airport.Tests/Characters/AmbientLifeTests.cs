/*
 * Lets a place run without input and compares a text snapshot of its people before and after,
 * while noting who blinked. Blinking shows in the "lids" child, which the snapshot leaves out, so
 * it may change freely while faces, stance, parent and collider must not.
 */
using Airport.Engine.Components;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Game.characters;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Characters;

/// <summary>Left alone, a place lives a little (people blink and breathe) but nothing a row reads changes.</summary>
public class AmbientLifeTests
{
    [Theory]
    [MemberData(nameof(PlaceContentTests.Places), MemberType = typeof(PlaceContentTests))]
    public void Idle_people_blink_with_a_lid_over_the_face_and_nothing_a_row_reads_changes(string place)
    {
        // Clears state held in static members, which earlier tests in the same process may have
        // left behind.
        ClassWideState.Reset();
        var log = new PlatformLog();
        var engine = TestEngines.Game(log);
        engine.LoadSceneNow(place);
        // One second of frames lets the scene settle before the first snapshot.
        for (int i = 0; i < 60; i++) engine.Frame();
        var people = engine.Current!.AllObjects().Where(o => o.Get<Character>() != null && o.ActiveInHierarchy).ToList();
        // One line per person, with a digit for each face in the listed order: "10000" means that
        // only "normal" is active. A person lacking one of these children throws in First.
        string State() => string.Join("\n", people.Select(p =>
            $"{p.Name} under {p.Parent?.Name} faces {string.Concat(new[] { "normal", "smile", "shock", "angry", "sad" }.Select(f => p.Children.First(c => c.Name == f).ActiveSelf ? "1" : "0"))}" +
            $" stand {p.Children.First(c => c.Name == "stand").ActiveSelf} collider {p.Get<BoxCollider>()!.Enabled}"));
        var before = State();
        var blinked = new HashSet<string>();

        // Seven seconds, or 420 frames, in which each person must blink at least once.
        for (int i = 0; i < 7 * 60; i++)
        {
            engine.Frame();
            foreach (var p in people)
                if (p.Children.First(c => c.Name == "lids").ActiveSelf) blinked.Add(p.Name);
        }

        Assert.Equal(before, State());
        // The set drops repeated names but the list keeps them, so this also needs names to be
        // unique within a place.
        Assert.Equal(people.Select(p => p.Name).Order(), blinked.Order());
        Assert.Equal(0, log.ErrorCount);
    }
}
