/*
 * Turns a press on the menu into one action by handing the pressed object to a shared row table,
 * whose rows load a scene or open a store address read from the config.
 */
using Airport.Engine.Scripting;
using Airport.Game.ads;

namespace Airport.Game.flow;

/// <summary>The menu: asks for the display mode, loads the place the child picked, opens the store pages.</summary>
public sealed class Next : Script
{
    /// <summary>
    /// The store rows go through Url.Open, which an enabled ParentalGate holds back until its sum
    /// is answered; ParentsCorner uses OpenPastGate instead.
    /// </summary>
    internal static readonly PressRows<Next> Rows = new PressRows<Next>()
        .Row("play", n => n.Engine.LoadScene("Outdoor"))
        .Row("rate", n => n.Engine.Url.Open(n.Engine.Config.Get(GameSettings.RatePage)))
        .Row("more", n => n.Engine.Url.Open(n.Engine.Config.Get(GameSettings.MorePage)))
        .Row("Outdoor", n =>
        {
            n.Engine.LoadScene("Outdoor");
            // Only this row asks for an interstitial; "play" loads the same scene without one.
            AdManager.instance!.ShowInterstialAd();
        })
        .Row("Enterance", n => n.Engine.LoadScene("Enterance"))
        .Row("First Floor", n => n.Engine.LoadScene("First Floor"))
        .Row("Plane Inside", n => n.Engine.LoadScene("Plane Inside"))
        .Row("PlaneOutside", n => n.Engine.LoadScene("PlaneOutside"));

    protected override void Awake() => Engine.Display.Request(1280, 768, true);

    [PressHandler(nameof(Rows))]
    public void OnBtnCLick() => Rows.Run(this, PressedObject);
}
