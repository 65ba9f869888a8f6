/*
 * Gives a test a running GameEngine over a single scene that the caller fills in code. The
 * constructor registers the builder under "rules" and loads it at once, so the scene is live when
 * it returns. Tests then reach objects with Find, move time on with Wait or Engine.Frame, and read
 * Log.
 */
using System.Numerics;
using Airport.Ads.Simulated;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Scenes;
using Airport.Engine.Services;
using Airport.Tests.Scenarios;

namespace Airport.Tests.Engine;

/// <summary>An engine over one small scene built in code, for the engine's own rules.</summary>
sealed class RuleStage
{
    public RuleStage(Action<Scene> build)
    {
        Engine = new GameEngine(new EngineOptions
        {
            Ads = SimulatedAdPlatform.With(),
            Log = Log,
            Scenes = new CodeScenes(new Dictionary<string, Func<Scene>>
            {
                ["rules"] = () =>
                {
                    var scene = new Scene("rules");
                    build(scene);
                    return scene;
                },
            }),
        });
        Engine.LoadSceneNow("rules");
    }

    public GameEngine Engine { get; }
    public PlatformLog Log { get; } = new();

    /// <summary>
    /// Throws when no object has the name, and gives the first one when several do.
    /// </summary>
    public SceneObject Find(string name) => Engine.Current!.AllObjects().First(o => o.Name == name);

    public void Wait(float seconds)
    {
        // Counts 60 frames to the second, rounded: 0.5 runs 30 frames and 0.05 runs 3.
        for (int i = 0; i < Math.Round(seconds * 60); i++) Engine.Frame();
    }

    /// <summary>A box of world units: static, or with a body whose constraints and gravity are given.</summary>
    public static SceneObject Box(string name, Vector3 at, Vector2 size, int? constraints = null, float gravity = 1f)
    {
        var o = new SceneObject(name) { LocalPosition = at };
        o.Add(new BoxCollider { Size = size });
        // Without constraints there is no body, and the gravity argument is not used.
        if (constraints is { } c) o.Add(new RigidBody { Constraints = c, GravityScale = gravity });
        return o;
    }
}
