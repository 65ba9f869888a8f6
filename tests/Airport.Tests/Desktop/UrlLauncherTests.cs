/*
 * Runs real small programs in place of a browser to check how UrlLauncher starts them and reports
 * failure. Open does not hand back a result, so the tests wait up to ten seconds for its effect: a
 * file on disk or lines in the log. The programs touch and false have to be on the path.
 */
using Airport.Desktop.Platform;
using Airport.Engine.Services;
using Xunit;

namespace Airport.Tests.Desktop;

public sealed class UrlLauncherTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("airport-url-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_address_goes_to_the_program_as_one_argument_with_no_shell_in_between()
    {
        // touch makes a file named exactly as its argument: quotes, spaces and ; stay in the name.
        string address = Path.Combine(folder, "page?a=1&b='2' ; rm -rf x $(echo y)");
        var log = new PlatformLog();

        new UrlLauncher(log, "touch").Open(address);

        Assert.True(SpinWait.SpinUntil(() => File.Exists(address), TimeSpan.FromSeconds(10)));
        // Exactly one file: an address split at its spaces would have left several.
        Assert.Equal([Path.GetFileName(address)], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_missing_launcher_or_a_refusal_is_logged_not_thrown()
    {
        var log = new PlatformLog();

        new UrlLauncher(log, Path.Combine(folder, "no-such-program")).Open("https://example.org/");
        // The program false starts normally and exits with 1, unlike the missing one above, which
        // cannot start at all.
        new UrlLauncher(log, "false").Open("https://example.org/");

        Assert.True(SpinWait.SpinUntil(() => log.ErrorCount == 2, TimeSpan.FromSeconds(10)));
        Assert.All(log.Lines, line => Assert.StartsWith("could not open https://example.org/", line.Text));
        Assert.Contains(log.Lines, line => line.Text.EndsWith("exited with 1"));
    }
}
