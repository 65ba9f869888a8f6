/*
 * Makes a script throw in one chosen handler and checks the error lines that result. The object is
 * loaded, run for a second, switched off and on and then destroyed, so that each handler named in
 * the cases is reached.
 */
using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Services;
using Airport.Tests.Engine.Probes;
using Xunit;
using static Airport.Tests.Engine.RuleStage;

namespace Airport.Tests.Engine;

public class HandlerNamingTests
{
    [Theory]
    [InlineData("come to life", 1)]
    [InlineData("start", 1)]
    [InlineData("enable", 2)]   // at load and when switched on again
    [InlineData("frame", 60)]
    [InlineData("contact", 1)]
    [InlineData("disable", 2)]  // when switched off and when destroyed
    public void A_fault_in_a_handler_is_logged_naming_scene_object_script_and_handler(string handler, int times)
    {
        var stage = new RuleStage(scene =>
        {
            // The floor's top is at -0.5 and the thrower's underside at -0.25, so it falls a short
            // way and makes its contact within the second.
            scene.AddRoot(Box("floor", new Vector3(0, -1, 0), new Vector2(4, 1)));
            var thrower = Box("thrower", Vector3.Zero, new Vector2(0.5f, 0.5f), RigidBody.FreezeRotation);
            thrower.Add(new ThrowProbe { when = handler });
            scene.AddRoot(thrower);
        });
        // One second is 60 frames, hence 60 errors for "frame": a fault does not stop the handler
        // from being called again.
        stage.Wait(1f);
        var thrower = stage.Find("thrower");
        // No frame runs between these calls, so they add to the enable and disable counts but not
        // to the frame count.
        thrower.SetActive(false);
        thrower.SetActive(true);
        stage.Engine.Destroy(thrower);

        var errors = stage.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Equal(times, errors.Count);
        Assert.All(errors, e => Assert.Equal($"rules: /thrower: ThrowProbe.{handler}: InvalidOperationException: {handler}", e));
    }
}
