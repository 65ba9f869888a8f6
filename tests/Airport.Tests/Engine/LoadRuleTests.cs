/*
 * Loads three objects with sounds and checks which of them play before any time is waited for.
 */
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Sound;
using Xunit;

namespace Airport.Tests.Engine;

public class LoadRuleTests
{
    [Fact]
    public void At_load_only_the_sounds_set_to_play_on_start_of_active_objects_start()
    {
        var stage = new RuleStage(scene =>
        {
            // Each of the two silent objects fails just one condition: "quiet" is active but not
            // set to play on start, and "hidden" is set to play but inactive.
            foreach (var (name, onStart, active) in new[] { ("music", true, true), ("quiet", false, true), ("hidden", true, false) })
            {
                var o = new SceneObject(name, active);
                o.Add(new AudioSource { Clip = new SoundClip(name, 1f, true), PlayOnStart = onStart });
                scene.AddRoot(o);
            }
        });

        Assert.Equal(["music"], new[] { "music", "quiet", "hidden" }.Where(n => stage.Find(n).Get<AudioSource>()!.IsPlaying));
    }
}
