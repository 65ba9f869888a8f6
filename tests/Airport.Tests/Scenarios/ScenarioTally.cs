/*
 * Gives the hall scene's buttons something to call and the scenario checks something to read: each
 * handler leaves a trace in a field, the log, the opened address or the loaded scene.
 */
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Tests.Scenarios;

/// <summary>Counts presses and carries one field of each kind a scenario reads.</summary>
public sealed class ScenarioTally : Script
{
    public static readonly string Motto = "count";

    public int presses;
    public string lastPressed = "";
    public int ticks;
    public float speed = 1.1f;
    public SceneObject? target;
    public Picture? picture;
    public SceneObject? nothing;
    public List<SceneObject> items = new();

    public void Count()
    {
        presses++;
        lastPressed = PressedObject.Name;
    }

    public void OpenSite() => Engine.Url.Open("https://example.org/airport");
    public void Fail() => throw new InvalidOperationException("the tally broke");
    public void Leave() => Engine.LoadScene("Gate");
    /// <summary>
    /// Tick is scheduled by name and stays pending for one second.
    /// </summary>
    public void StartTimer() => Invoke(nameof(Tick), 1f);
    public void Tick() => ticks++;
}
