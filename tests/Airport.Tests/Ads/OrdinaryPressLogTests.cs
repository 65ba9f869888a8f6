using Airport.Engine.Components;
using Airport.Engine.Services;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Ads;

/// <summary>A child's ordinary press that finds no ad ready is no error: the terminal shows a plain line naming the control.</summary>
public class OrdinaryPressLogTests
{
    [Fact]
    public void The_outdoor_tile_with_no_interstitial_ready_writes_a_plain_line_naming_it_and_counts_no_error()
    {
        var terminal = new StringWriter();
        var log = new PlatformLog(terminal);
        var engine = TestEngines.Game(log);
        engine.Settings.SetInt("RemoveAds", 1); // no interstitial is ever loaded
        engine.LoadSceneNow("Menu");
        for (int i = 0; i < 6 * 60; i++) engine.Frame();
        var outdoor = engine.Current!.AllObjects().First(o => o.Name == "Outdoor" && o.Get<Button>() != null);

        engine.Input.Press(outdoor);

        var line = Assert.Single(log.Lines, l => l.Text == "Interstitial ad is not ready yet.");
        Assert.Equal(LogLevel.Ordinary, line.Level);
        Assert.Equal(0, log.ErrorCount);
        Assert.Contains("info: Interstitial ad is not ready yet. (\"Outdoor\" pressed)", terminal.ToString());
        Assert.DoesNotContain("error:", terminal.ToString());
    }
}
