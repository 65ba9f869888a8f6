namespace Airport.Engine.Services;

/// <summary>
/// The diagnostic log: information and error lines, kept in memory for tests and written to stderr and,
/// when given, a log file. The child never sees it. Safe to write from any thread: the game's own lines come
/// from its one thread, but a platform helper may report from a thread of its own.
/// </summary>
public sealed class PlatformLog
{
    readonly List<LogLine> lines = new();
    readonly Lock gate = new();
    readonly TextWriter? console;
    readonly string? file;
    bool fileBroken;

    public PlatformLog(TextWriter? console = null, string? file = null)
    {
        this.console = console;
        this.file = file;
    }

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public int ErrorCount
    {
        get { lock (gate) return lines.Count(l => l.Level == LogLevel.Error); }
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Clear()
    {
        lock (gate) lines.Clear();
    }

    void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            lines.Add(new LogLine(level, text));
            string line = (level == LogLevel.Error ? "error: " : "info: ") + text;
            console?.WriteLine(line);
            if (file == null || fileBroken) return;
            try
            {
                File.AppendAllText(file, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}{Environment.NewLine}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk or read-only folder must not stop the game; say so once and keep logging elsewhere.
                fileBroken = true;
                console?.WriteLine($"error: log file {file} cannot be written: {e.Message}");
            }
        }
    }
}
