namespace Airport.Engine.Ads;

/// <summary>
/// The ad service as the engine runs it: the scripts' side, plus the one point of the frame where its events
/// are handed out and whether an ad or a form lies over the whole game (then presses do not reach the game).
/// </summary>
public interface IAdPlatform : IAdService
{
    /// <summary>Whether a full-screen ad or the consent form lies over the whole game.</summary>
    bool CoversScreen { get; }

    /// <summary>Hands out every event that is due by now, each handler guarded.</summary>
    void DeliverDue();
}
