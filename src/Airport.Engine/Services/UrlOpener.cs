namespace Airport.Engine.Services;

/// <summary>
/// Opens a web address outside the game. Only http and https addresses are handed on; headless runs have no
/// launcher and only record what would have opened.
/// </summary>
public sealed class UrlOpener
{
    readonly List<string> opened = new();
    readonly PlatformLog log;

    public UrlOpener(PlatformLog log, Action<string>? launcher = null)
    {
        this.log = log;
        Launcher = launcher;
    }

    public Action<string>? Launcher { get; set; }
    public IReadOnlyList<string> Opened => opened;
    public string? Last => opened.Count > 0 ? opened[^1] : null;

    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Error($"refused to open \"{url}\": only http and https addresses are opened");
            return;
        }
        opened.Add(url);
        try
        {
            Launcher?.Invoke(uri.AbsoluteUri);
        }
        catch (Exception e)
        {
            log.Error($"could not open {url}: {e.Message}");
        }
    }
}
