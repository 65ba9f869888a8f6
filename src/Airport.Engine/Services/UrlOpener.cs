using System.Text;

namespace Airport.Engine.Services;

/// <summary>
/// Opens a web address outside the game. Only http and https addresses on one of the store hosts the program
/// fixes are handed on (never hosts taken from the configuration that also holds the addresses), and every character that a shell would read is percent-encoded
/// first, since the desktop's opener may pass the address through one. Headless runs have no launcher and
/// only record what would have opened.
/// </summary>
public sealed class UrlOpener
{
    // What a shell reads as more than a letter; the address keeps its meaning with these as %XX. A '#' inside
    // a word is no comment, so the fragment keeps its mark.
    const string ShellCharacters = "$()';&!*`\"\\|<>{}[]~^ \t";

    readonly List<string> opened = new();
    int failures;
    readonly PlatformLog log;
    readonly IReadOnlyList<string> hosts;

    public UrlOpener(PlatformLog log, IReadOnlyList<string> hosts, Action<string>? launcher = null)
    {
        this.log = log;
        this.hosts = hosts;
        Launcher = launcher;
    }

    public Action<string>? Launcher { get; set; }

    /// <summary>The addresses handed to the desktop's opener, past any gate; not those a gate still holds.</summary>
    public IReadOnlyList<string> Opened => opened;
    public string? Last => opened.Count > 0 ? opened[^1] : null;

    /// <summary>
    /// A grown-up's check that stands before the launcher: it is handed each address and the launch, and
    /// launches only when the grown-up passes it.
    /// </summary>
    public Action<string, Action>? Gate { get; set; }

    /// <summary>With a gate required and none in place, an address is recorded but never launched.</summary>
    public bool RequireGate { get; set; }

    /// <summary>Asks to open an address; it goes out through the gate when there is one.</summary>
    public void Open(string url)
    {
        if (Checked(url) is not { } address) return;
        if (Gate != null) Gate(address, () => Launch(address));
        else if (RequireGate) log.Info($"not opened without a grown-up's check: {address}");
        else Launch(address);
    }

    /// <summary>Opens an address that a grown-up has already asked for behind the gate.</summary>
    public void OpenPastGate(string url)
    {
        if (Checked(url) is not { } address) return;
        Launch(address);
    }

    /// <summary>How many pages the desktop could not open so far; the game shows a picture each time it grows.</summary>
    public int Failures => Volatile.Read(ref failures);

    /// <summary>The desktop could not open an address (no browser, a launcher that refused). Safe from any thread.</summary>
    public void LaunchFailed(string address, string reason)
    {
        log.Warning($"could not open {address}: {reason}");
        Interlocked.Increment(ref failures);
    }

    string? Checked(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Error($"refused to open \"{url}\": only http and https addresses are opened");
            return null;
        }
        if (uri.UserInfo.Length > 0 || !hosts.Contains(uri.IdnHost, StringComparer.OrdinalIgnoreCase))
        {
            log.Error($"refused to open \"{url}\": only the store hosts are opened ({string.Join(", ", hosts)})");
            return null;
        }
        return Safe(uri);
    }

    void Launch(string address)
    {
        opened.Add(address);
        try
        {
            Launcher?.Invoke(address);
        }
        catch (Exception e)
        {
            LaunchFailed(address, e.Message);
        }
    }

    /// <summary>The address with everything after its host free of characters that a shell reads.</summary>
    public static string Safe(Uri uri)
    {
        var text = new StringBuilder(uri.GetLeftPart(UriPartial.Authority));
        foreach (char c in uri.PathAndQuery + uri.Fragment)
        {
            if (ShellCharacters.Contains(c) || char.IsControl(c)) text.Append('%').Append(((int)c).ToString("X2"));
            else text.Append(c);
        }
        return text.ToString();
    }
}
