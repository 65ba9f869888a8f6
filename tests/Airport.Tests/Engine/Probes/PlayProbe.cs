using Airport.Engine.Scripting;

namespace Airport.Tests.Engine.Probes;

/// <summary>Counts its frames and, when asked, leaves for another place after a delay.</summary>
public sealed class PlayProbe : Script
{
    public int frames;

    public void LeaveAfter(float seconds) => Invoke(nameof(Leave), seconds);

    protected override void Update() => frames++;

    void Leave() => Engine.LoadScene("Elsewhere");
}
