/*
 * Writes a config.txt, builds the whole engine from its folder and checks that the faults, the
 * network state and the consent switch written there reach the simulated services.
 */
using Airport.Ads.Simulated;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Ads;

public class AdConfigurationTests
{
    [Theory]
    [InlineData("ads.faults: no-fill, offline\nads.consent-debug: on", AdFault.NoFill, false, true, 0)]
    [InlineData("ads.faults: show-fails", AdFault.ShowFails, true, false, 0)]
    [InlineData("ads.faults: no fill", AdFault.None, true, false, 1)] // the words of the command line, not of scenarios
    public void The_configuration_file_sets_the_faults_and_the_consent_switch(string config, AdFault faults, bool online, bool consentDebug, int errors)
    {
        var content = Path.GetDirectoryName(TestEngines.TempFile("x"))!;
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        File.WriteAllText(Path.Combine(content, "config.txt"), config);
        var log = new PlatformLog();

        var engine = GameFactory.CreateEngine(content, log, null, TestEngines.Sounds);

        Assert.Equal(faults, engine.SimulatedAds.Faults);
        // The word offline ends up here and not among the faults: the first row expects NoFill
        // alone there, with the network unreachable.
        Assert.Equal(online, engine.Network.Reachable);
        Assert.Equal(consentDebug, engine.SimulatedAds.SimulatedConsent.ForceFormFlow);
        // An unknown word such as "no fill" counts as one error and leaves the faults at None.
        Assert.Equal(errors, log.ErrorCount);
    }
}
