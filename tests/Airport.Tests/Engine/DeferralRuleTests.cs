using Airport.Engine.Objects;
using Airport.Tests.Engine.Probes;
using Xunit;

namespace Airport.Tests.Engine;

/// <summary>What a frame destroys ends at once for the game, and leaves the tree at one point: the frame's end.</summary>
public class DeferralRuleTests
{
    [Fact]
    public void A_destroy_during_a_frame_ends_the_object_at_once_and_it_leaves_the_tree_at_the_frame_end()
    {
        var stage = new RuleStage(scene =>
        {
            var shelf = new SceneObject("shelf");
            var remover = new SceneObject("remover");
            var doomed = new SceneObject("doomed");
            doomed.Add(new LifeProbe { label = "doomed" });
            new SceneObject("inside").SetParent(doomed);
            remover.SetParent(shelf);
            doomed.SetParent(shelf);
            scene.AddRoot(shelf);
        });
        var doomed = stage.Find("doomed");
        var probe = stage.Find("remover").Add(new DestroyingProbe { target = doomed });
        var frames = doomed.Get<LifeProbe>()!.frames;
        stage.Log.Clear();

        stage.Engine.Frame();

        Assert.Equal(["in the tree True, found True, active False"], probe.seen);
        Assert.Equal(["life doomed disable"], stage.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("life ")));
        Assert.Equal(frames, doomed.Get<LifeProbe>()!.frames); // its frame handler, after the remover's, did not run
        Assert.Null(doomed.Parent);
        Assert.DoesNotContain(stage.Engine.Current!.AllObjects(), o => o.Name is "doomed" or "inside");
    }
}
