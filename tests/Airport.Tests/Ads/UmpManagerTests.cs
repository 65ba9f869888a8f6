/*
 * Runs the consent flow of the ads against a simulated consent service and checks what it leaves
 * behind. Each test builds its own AdStage from chosen Parts, lets it run, and then compares the
 * simulated status and form counters with the log. The tests with consentFormFlow on reach the
 * form or the update error, while the one without it expects no form at all.
 */
using Airport.Engine.Ads.Consent;
using Airport.Ads.Simulated;
using Xunit;
using static Airport.Tests.Ads.AdStage.Parts;

namespace Airport.Tests.Ads;

public class UmpManagerTests
{
    [Fact]
    public void Under_the_age_tag_alone_no_form_is_loaded_and_nothing_is_logged()
    {
        var stage = new AdStage(Consent);
        stage.Run(3);
        Assert.Equal(ConsentStatus.NotRequired, stage.Ads.SimulatedConsent.ConsentStatus);
        Assert.Equal(0, stage.Ads.SimulatedConsent.FormsLoaded);
        Assert.Empty(stage.Log.Lines);
    }

    [Fact]
    public void With_the_debug_switch_the_form_comes_back_after_each_dismissal_until_consent_is_obtained()
    {
        var stage = new AdStage(Consent, consentFormFlow: true);
        var consent = stage.Ads.SimulatedConsent;
        stage.Run(1);
        Assert.NotNull(consent.ShownForm);
        // Dismissing gives no answer, so the flow has to load and show a second form during the
        // next run.
        Assert.True(consent.Dismiss());
        stage.Run(1);
        Assert.NotNull(consent.ShownForm);
        Assert.Equal(2, consent.FormsShown);

        Assert.True(consent.Respond(consent: true));
        stage.Run(2);
        Assert.Null(consent.ShownForm);
        Assert.Equal(ConsentStatus.Obtained, consent.ConsentStatus);
        Assert.Equal(3, consent.FormsLoaded); // loaded once more after the answer, and not shown
        Assert.Empty(stage.Log.Lines);
    }

    [Fact]
    public void An_update_error_is_one_error_line_and_the_end_of_consent_while_ads_go_on()
    {
        var stage = new AdStage(Consent | Manager, AdFault.Offline, consentFormFlow: true);
        stage.Run(3);
        // The manager part logs lines too, so the filter counts those that start with "Consent".
        var error = Assert.Single(stage.Log.Lines, l => l.Text.StartsWith("Consent"));
        Assert.Equal("Consent error 2: No internet connection.", error.Text);
        Assert.Equal(0, stage.Ads.SimulatedConsent.FormsLoaded);
        Assert.Contains("Google Mobile Ads initialization complete.", stage.Lines);
    }
}
