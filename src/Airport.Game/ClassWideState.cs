using Airport.Game.ads;
using Airport.Game.audio;

namespace Airport.Game;

/// <summary>
/// The scripts' class-wide fields live as long as the app. A fresh run (a new test, a new scenario file)
/// starts them empty again here.
/// </summary>
public static class ClassWideState
{
    public static void Reset()
    {
        AdManager.instance = null;
        flow.StaticVariable.characterName = null;
        SoundManager.Forget();
        flow.ParentalGate.Forget();
    }
}
