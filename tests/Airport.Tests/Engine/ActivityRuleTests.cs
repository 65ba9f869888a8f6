/*
 * Moves objects about in a small scene and reads from the log which life events a probe component
 * reported. Stage builds the scene, each test clears the log after loading, changes something, and
 * Life picks out the probe's lines. The last test looks at ownership instead: which scene an
 * object belongs to after a move and whether it ends with it.
 */
using Airport.Engine.Objects;
using Airport.Engine.Services;
using Airport.Tests.Engine.Probes;
using Xunit;

namespace Airport.Tests.Engine;

/// <summary>Enable and disable follow changes of effective activity only, wherever an object is moved.</summary>
public class ActivityRuleTests
{
    /// <summary>
    /// The shelf gets "first", "second" and then "person", so the person has sibling index 2. The
    /// probe sits on the person, and "closed" is a separate root that starts inactive.
    /// </summary>
    static RuleStage Stage() => new(scene =>
    {
        var shelf = new SceneObject("shelf");
        var closed = new SceneObject("closed", active: false);
        var person = new SceneObject("person");
        person.Add(new LifeProbe { label = "person" });
        foreach (var name in new[] { "first", "second" }) new SceneObject(name).SetParent(shelf);
        person.SetParent(shelf);
        scene.AddRoot(shelf);
        scene.AddRoot(closed);
    });

    /// <summary>
    /// Other log lines are dropped, so engine messages cannot upset the comparisons.
    /// </summary>
    static List<string> Life(PlatformLog log) => log.Lines.Select(l => l.Text).Where(t => t.StartsWith("life ")).ToList();

    [Fact]
    public void Switching_on_what_is_on_changes_nothing()
    {
        var stage = Stage();
        var person = stage.Find("person");
        // Removes the events from loading, which would otherwise count as a reaction to the calls
        // below.
        stage.Log.Clear();

        person.SetActive(true);
        person.Get<LifeProbe>()!.Enabled = true;
        person.SetParent(stage.Find("shelf"));

        Assert.Empty(Life(stage.Log));
        Assert.Equal(2, person.SiblingIndex); // a move to its own parent keeps its place among its siblings
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_moving_back_enables()
    {
        var stage = Stage();
        var person = stage.Find("person");
        stage.Log.Clear();

        // The person's own active flag is untouched; the inactive parent alone ends its being
        // live.
        person.SetParent(stage.Find("closed"));
        Assert.False(person.Get<LifeProbe>()!.IsLive);
        person.SetParent(stage.Find("shelf"));

        Assert.Equal(["life person disable", "life person enable"], Life(stage.Log));
    }

    [Fact]
    public void A_kept_object_put_under_a_scene_object_belongs_to_that_scene_and_ends_with_it()
    {
        var stage = Stage();
        var traveller = new SceneObject("traveller");
        stage.Engine.Current!.AddRoot(traveller);
        // Kept first and moved under the shelf afterwards: the later move has to cancel the
        // keeping, or the object would survive the load below.
        stage.Engine.KeepAcrossScenes(traveller);

        traveller.SetParent(stage.Find("shelf"));
        Assert.Same(stage.Engine.Current, traveller.Scene);
        stage.Engine.LoadSceneNow("rules");

        Assert.True(traveller.IsDestroyed);
    }
}
