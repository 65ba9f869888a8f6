/*
 * Runs short scenario scripts about ads and consent through ScenarioRunner and checks the tally
 * and the failure messages. Play joins the lines into one script and hands the runner a factory
 * for an AdStage engine with all seven parts, which has already loaded "First". The scripts then
 * load the scene they need themselves.
 */
using Airport.Scenarios;
using Xunit;
using static Airport.Tests.Ads.AdStage.Parts;

namespace Airport.Tests.Ads;

public class AdScenarioTests
{
    static ScenarioResult Play(params string[] lines)
    {
        var output = new StringWriter();
        var runner = new ScenarioRunner(() => new AdStage(Manager | BigBanner | Consent | Loading | BigPanel | Pacer | Unlock).Engine, output);
        return runner.Run(string.Join("\n", lines), "ads.scenario");
    }

    [Fact]
    public void The_ad_lines_drive_faults_presses_and_the_consent_form_and_read_what_shows()
    {
        var result = Play(
            "load \"First\"",
            "expect ad banner not shown",
            "wait 5.5",
            "expect ad banner shown",
            "expect ad big banner not shown",
            "expect ads child-tag == 1",
            "press \"Pacer\"", // not a control: fails, the rest goes on
            "expect \"Pacer\".AdCaller.isAdReady == true",
            "expect ads untagged-requests == 0",
            "ads show fails",
            "expect ads consent == 1",
            "consent required",
            "expect consent form not shown");
        Assert.Equal((8, 1), (result.Passed, result.Failed));
        Assert.Contains("ads.scenario:7:", result.Failures[0]);
    }

    [Theory]
    [InlineData("ads broken", "unknown ads broken (known: init fails, no fill, show fails, offline, untagged, normal)")]
    [InlineData("ad close", "no ad is shown")]
    [InlineData("ad wave", "unknown ad wave")]
    [InlineData("consent dismiss", "no consent form is shown")]
    [InlineData("expect ad banner shown", "it is not shown")]
    [InlineData("expect ad poster shown", "unknown ad poster")]
    [InlineData("expect ad banner", "write expect ad KIND shown")]
    [InlineData("expect ads money == 1", "unknown ads money")]
    public void A_wrong_ad_line_fails_with_what_is_known(string line, string problem)
    {
        var result = Play("load \"Empty\"", line);
        // Exactly one failure also shows that the load line went through.
        Assert.Equal(1, result.Failed);
        Assert.Contains(problem, result.Failures[0]);
    }
}
