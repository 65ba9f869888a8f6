using System.Diagnostics;
using Airport.Engine.Services;

namespace Airport.Desktop.Platform;

/// <summary>
/// Opens web pages in the desktop's browser with xdg-open. The address goes as one argument, never through a
/// shell; a failure is logged and the game goes on.
/// </summary>
public sealed class UrlLauncher(PlatformLog log, string program = "xdg-open")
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
            log.Error($"could not open {url}: {program}: {e.Message}");
        }
    }

    // Waits for the launcher off the game's thread, so it leaves no zombie and a refusal is heard.
    async Task ReportExit(Process process, string url)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode != 0) log.Error($"could not open {url}: {program} exited with {process.ExitCode}");
        }
    }
}
