using Airport.Game;
using Airport.Scenarios;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Props;

/// <summary>Plays scenario lines on a fixture scene and fails with every line that did not hold.</summary>
public static class ToyFixture
{
    public static void Play(string lines) => Play("toys", lines);

    public static void Play(string scene, string lines)
    {
        var output = new StringWriter();
        var result = new ScenarioRunner(() => TestEngines.Fixture(), output).Run($"load \"{scene}\"\n" + lines, scene + ".scenario");
        Assert.True(result.Failed == 0, output.ToString());
        Assert.True(result.Passed > 0, "nothing was checked");
    }
}
