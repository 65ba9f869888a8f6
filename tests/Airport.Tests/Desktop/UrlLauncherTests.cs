/*
 * Runs UrlLauncher with harmless command-line programs in place of a browser and watches what they
 * leave behind. One test reads the argument back from the name of a file that touch creates; the
 * other collects failures through the callback given to the constructor. Results may come after
 * Open returns, so both poll for up to ten seconds.
 */
using Airport.Desktop.Platform;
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

        new UrlLauncher((_, reason) => Assert.Fail(reason), "touch").Open(address);

        Assert.True(SpinWait.SpinUntil(() => File.Exists(address), TimeSpan.FromSeconds(10)));
        // A shell would have split the text at its spaces and semicolon, leaving several files or
        // another name; exactly one file with the full name proves a single argument.
        Assert.Equal([Path.GetFileName(address)], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_missing_launcher_or_a_refusal_is_reported_with_the_address_not_thrown()
    {
        // The queue is a concurrent one because the callback may run on another thread while the
        // test is counting.
        var failures = new System.Collections.Concurrent.ConcurrentQueue<(string Address, string Reason)>();

        new UrlLauncher((a, r) => failures.Enqueue((a, r)), Path.Combine(folder, "no-such-program")).Open("https://example.org/");
        new UrlLauncher((a, r) => failures.Enqueue((a, r)), "false").Open("https://example.org/");

        Assert.True(SpinWait.SpinUntil(() => failures.Count == 2, TimeSpan.FromSeconds(10)));
        Assert.All(failures, f => Assert.Equal("https://example.org/", f.Address));
        // Only the exit code's wording is pinned; the missing program's reason comes from the
        // system and is left open.
        Assert.Contains(failures, f => f.Reason == "false exited with 1");
    }
}
