/*
 * Checks which addresses UrlOpener hands to its launcher and in what form. The launcher is the Add
 * of a list, so a page that would be launched becomes an entry to count. The first two tests build
 * an opener allowing one host through Opener(); the last builds a whole engine, to show that a
 * page set in the configuration does not widen the hosts the engine was given.
 */
using Airport.Ads.Simulated;
using Airport.Engine.Runtime;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Game.flow;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Engine;

[NoClassWideState]
public class UrlOpenerTests
{
    /// <summary>
    /// Characters such as = and ? are not listed and may stay as they are, but &amp; is, so one
    /// between two query parts must arrive as %26.
    /// </summary>
    const string ShellReads = "$()';&!*`\"\\|<>{}[]~^ \t";

    static (UrlOpener Opener, List<string> Launched, PlatformLog Log) Opener()
    {
        var launched = new List<string>();
        var log = new PlatformLog();
        return (new UrlOpener(log, ["play.google.com"], launched.Add), launched, log);
    }

    [Theory]
    [InlineData("https://evil.example/store")]
    [InlineData("https://play.google.com.evil.example/store")]
    [InlineData("https://user:pw@play.google.com/store")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("play.google.com/store")]
    public void Only_addresses_on_a_store_host_are_opened(string url)
    {
        var (opener, launched, log) = Opener();

        opener.Open(url);

        Assert.Empty(launched);
        // Single fails on a second log line as well, so a refusal is reported exactly once.
        Assert.StartsWith($"refused to open \"{url}\"", Assert.Single(log.Lines).Text);
    }

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.airportplay.town")]
    [InlineData("https://PLAY.google.com/store/apps/developer?id=Airport+Play+Town")]
    [InlineData("https://play.google.com/store/x$(touch /tmp/owned);y?id=a&b='c'`d`|e>f#g!h")]
    [InlineData("http://play.google.com/a\"b\\c{d}[e]~f^g*h")]
    public void Whatever_a_shell_would_read_reaches_the_opener_percent_encoded(string url)
    {
        var (opener, launched, log) = Opener();

        opener.Open(url);

        var address = Assert.Single(launched);
        Assert.Equal(0, log.ErrorCount);
        Assert.DoesNotContain(address, ShellReads.Contains);
        // Both sides are unescaped, so the encoding may differ but not the content; new Uri also
        // lowers the host, so PLAY.google.com is expected back as play.google.com.
        Assert.Equal(Uri.UnescapeDataString(new Uri(url).AbsoluteUri), Uri.UnescapeDataString(address));
        Assert.Equal(address, opener.Last);
    }

    [Fact]
    public void A_configured_page_on_another_host_is_refused_since_the_hosts_are_fixed_apart_from_the_configuration()
    {
        var config = new GameConfig(GameSettings.Defaults);
        config.Set(GameSettings.RatePage, "https://evil.example/store");
        var launched = new List<string>();
        var engine = new GameEngine(new EngineOptions { Scenes = TestEngines.FixtureScenes(), Ads = SimulatedAdPlatform.With(), Config = config, StoreHosts = GameFactory.StoreHosts, UrlLauncher = launched.Add });

        engine.Url.Open(config.Get(GameSettings.RatePage));

        Assert.Empty(launched);
        Assert.Equal("refused to open \"https://evil.example/store\": only the store hosts are opened (play.google.com)", Assert.Single(engine.Log.Lines).Text);
    }
}
