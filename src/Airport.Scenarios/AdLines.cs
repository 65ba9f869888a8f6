using Airport.Engine.Ads;
using Airport.Ads.Simulated;
using Airport.Engine.Runtime;

namespace Airport.Scenarios;

/// <summary>
/// The scenario lines about the simulated ad service: faults on demand (<c>ads ...</c>), the viewer's presses on
/// an ad and on the consent form (<c>ad ...</c>, <c>consent ...</c>), and the checks of what shows and of the
/// service's state (<c>expect ad ...</c>, <c>expect consent ...</c>, <c>expect ads NAME OP VALUE</c>).
/// </summary>
public sealed class AdLines(GameEngine engine)
{
    SimulatedAdService Ads => engine.SimulatedAds;

    /// <summary>What <c>expect ads NAME</c> reads.</summary>
    static readonly Dictionary<string, Func<SimulatedAdService, object?>> State = new(StringComparer.Ordinal)
    {
        ["clicks"] = a => a.Clicks,
        ["requests"] = a => a.Requests.Count,
        ["untagged-requests"] = a => a.Requests.Count(r => r.TagForChildDirectedTreatment != RequestConfiguration.True),
        ["initializations"] = a => a.Initializations,
        ["child-tag"] = a => a.TagForChildDirectedTreatment,
        ["banners"] = a => a.VisibleBanners.Count,
        ["countdown"] = a => (a.FullScreenAd as SimulatedRewardedAd)?.SecondsLeft,
        ["consent"] = a => (int)a.SimulatedConsent.ConsentStatus,
        ["forms-shown"] = a => a.SimulatedConsent.FormsShown,
    };

    public void Faults(IReadOnlyList<Token> args)
    {
        switch (Words(args))
        {
            case "init fails": Ads.Faults |= AdFault.InitFails; break;
            case "no fill": Ads.Faults |= AdFault.NoFill; break;
            case "show fails": Ads.Faults |= AdFault.ShowFails; break;
            case "offline": engine.Network.Reachable = false; break;
            // As if the game had lost its child-directed tag: the next requests go out without it.
            case "untagged": Ads.SetRequestConfiguration(new RequestConfiguration()); break;
            case "normal":
                Ads.Faults = AdFault.None;
                engine.Network.Reachable = true;
                break;
            case var other: throw new ScenarioError($"unknown ads {other} (known: init fails, no fill, show fails, offline, untagged, normal)");
        }
    }

    public void Press(IReadOnlyList<Token> args)
    {
        bool done = Words(args) switch
        {
            "close" => Ads.CloseFullScreenAd(),
            "click" => Ads.ClickAd(),
            var other => throw new ScenarioError($"unknown ad {other} (known: close, click)"),
        };
        if (!done) throw new ScenarioError("no ad is shown");
        engine.Frame();
    }

    public void Consent(IReadOnlyList<Token> args)
    {
        var consent = Ads.SimulatedConsent;
        switch (Words(args))
        {
            case "required": consent.ForceFormFlow = true; return;
            case "dismiss": Answered(consent.Dismiss()); break;
            case "accept": Answered(consent.Respond(consent: true)); break;
            case "decline": Answered(consent.Respond(consent: false)); break;
            case var other: throw new ScenarioError($"unknown consent {other} (known: required, dismiss, accept, decline)");
        }
        engine.Frame();
    }

    /// <summary><c>expect ad KIND [not] shown</c> and <c>expect consent form [not] shown</c>.</summary>
    public void CheckShown(IReadOnlyList<Token> args)
    {
        var words = Words(args);
        if (!words.EndsWith(" shown")) throw new ScenarioError("write expect ad KIND shown, or ... not shown");
        bool wanted = !words.EndsWith(" not shown");
        var what = words[..words.LastIndexOf(wanted ? " shown" : " not shown")];
        bool seen = what switch
        {
            "ad banner" => Ads.VisibleBanners.Any(b => b.Size != AdSize.MediumRectangle),
            "ad big banner" => Ads.VisibleBanners.Any(b => b.Size == AdSize.MediumRectangle),
            "ad interstitial" => Ads.FullScreenAd?.Format == AdFormat.Interstitial,
            "ad rewarded" => Ads.FullScreenAd?.Format == AdFormat.Rewarded,
            "consent form" => Ads.SimulatedConsent.ShownForm != null,
            _ => throw new ScenarioError($"unknown {what} (known: ad banner, ad big banner, ad interstitial, ad rewarded, consent form)"),
        };
        if (seen != wanted) throw new ScenarioError(seen ? "it is shown" : "it is not shown");
    }

    /// <summary>The value of <c>expect ads NAME</c>.</summary>
    public object? Read(string name) =>
        State.TryGetValue(name, out var read) ? read(Ads)
        : throw new ScenarioError($"unknown ads {name} (known: {string.Join(", ", State.Keys)})");

    static void Answered(bool done)
    {
        if (!done) throw new ScenarioError("no consent form is shown");
    }

    static string Words(IReadOnlyList<Token> args) => string.Join(" ", args.Select(a => a.Raw));
}
