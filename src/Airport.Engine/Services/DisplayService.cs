namespace Airport.Engine.Services;

/// <summary>Display mode requests; the window layer honours the last one.</summary>
public sealed class DisplayService
{
    public DisplayRequest? Requested { get; private set; }
    public int RequestCount { get; private set; }

    public void Request(int width, int height, bool fullScreen)
    {
        Requested = new DisplayRequest(width, height, fullScreen);
        RequestCount++;
    }
}
