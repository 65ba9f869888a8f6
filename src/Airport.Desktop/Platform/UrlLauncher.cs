using System.Diagnostics;

namespace Airport.Desktop.Platform;

/// <summary>
/// Opens web pages in the desktop's browser through the system's own opener: xdg-open on Linux, open on macOS,
/// the shell's open verb on Windows (ShellExecute, which starts no command interpreter). The address goes as one
/// argument, never through a shell; a failure (no launcher, no browser) is handed to <paramref name="failed"/>
/// with the address and why, maybe from another thread, and the game goes on.
/// </summary>
public sealed class UrlLauncher(Action<string, string> failed, string? program = null)
{
    readonly string? opener = program ?? (OperatingSystem.IsWindows() ? null : OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    public void Open(string url)
    {
        var start = opener == null
            ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(opener) { UseShellExecute = false, ArgumentList = { url } };
        try
        {
            var process = Process.Start(start);
            if (process != null) _ = ReportExit(process, url);
        }
        catch (Exception e)
        {
            // Whatever the desktop lacks (no opener, no browser), the game must not stop.
            failed(url, $"{Name}: {e.Message}");
        }
    }

    string Name => opener ?? "the Windows shell";

    // Waits for the launcher off the game's thread, so it leaves no zombie and a refusal is heard.
    async Task ReportExit(Process process, string url)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode != 0) failed(url, $"{Name} exited with {process.ExitCode}");
        }
    }
}
