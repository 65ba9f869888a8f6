using System.Diagnostics;

namespace Airport.Desktop.Platform;

/// <summary>
/// Opens web pages in the desktop's browser with xdg-open. The address goes as one argument, never through a
/// shell; a failure (no launcher, no browser) is handed to <paramref name="failed"/> with the address and why,
/// maybe from another thread, and the game goes on.
/// </summary>
public sealed class UrlLauncher(Action<string, string> failed, string program = "xdg-open")
{
    public void Open(string url)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            var process = Process.Start(start);
            if (process != null) _ = ReportExit(process, url);
        }
        catch (Exception e)
        {
            // Whatever the desktop lacks (no xdg-open, no browser), the game must not stop.
            failed(url, $"{program}: {e.Message}");
        }
    }

    // Waits for the launcher off the game's thread, so it leaves no zombie and a refusal is heard.
    async Task ReportExit(Process process, string url)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode != 0) failed(url, $"{program} exited with {process.ExitCode}");
        }
    }
}
