using Airport.Engine.Scripting;

namespace Airport.Game.ads;

/// <summary>Paces interstitials: its control shows one only once the countdown has run out, then waits 30 s again.</summary>
public sealed class AdCaller : Script
{
    const float PaceSeconds = 30;

    public static AdCaller? instance;

    public float timeRemaining;
    public bool timerIsRunning;
    public bool isAdReady;

    protected override void Start() => instance = this;

    protected override void Update()
    {
        if (timerIsRunning) TimeToLoadAD();
    }

    void TimeToLoadAD()
    {
        if (timeRemaining > 0) timeRemaining -= Engine.Time.DeltaTime;
        else isAdReady = true;
    }

    public void ShowAd()
    {
        if (!isAdReady) return;
        AdManager.instance!.ShowInterstialAd();
        timeRemaining = PaceSeconds;
        timerIsRunning = true;
        isAdReady = false;
    }
}
