using Airport.Engine.Scripting;

namespace Airport.Game.flow;

/// <summary>
/// The home control in the top row of every place: back to the menu at once. The art and sounds are ready by
/// then, so the menu skips its loading wait; the carried person's name and the settings stay as they are.
/// </summary>
public sealed class HomeControl : Script
{
    internal static readonly PressRows<HomeControl> Rows = new PressRows<HomeControl>().Row("home", h => h.GoHome());

    /// <summary>Set when a place was left through its home control; the menu's loading screen takes it once.</summary>
    public static bool cameHome;

    [PressHandler(nameof(Rows))]
    public void OnHomeClick() => Rows.Run(this, PressedObject);

    /// <summary>True once after a home press, so only that one arrival skips the wait.</summary>
    public static bool TakeHomecoming()
    {
        bool home = cameHome;
        cameHome = false;
        return home;
    }

    void GoHome()
    {
        cameHome = true;
        Engine.LoadScene("Menu");
    }
}
