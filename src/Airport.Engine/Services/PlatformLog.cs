namespace Airport.Engine.Services;

/// <summary>
/// The diagnostic log: information and error lines, the last few thousand kept in memory for tests and
/// scenarios (with a count of every error), and written to stderr and, when given, a log file. The child never sees it. Safe to write from any thread: the game's own lines come
/// from its one thread, but a platform helper may report from a thread of its own.
/// The file on disk is kept to a few megabytes: past that it becomes "NAME.1" (replacing the older one) and a
/// new file starts, so a game left running for months never fills the disk.
/// </summary>
public sealed class PlatformLog
{
    public const long DefaultRotateBytes = 4 * 1024 * 1024;
    public const int DefaultKeptLines = 4096;

    readonly RecentRecord<LogLine> lines;
    readonly Lock gate = new();
    readonly TextWriter? console;
    readonly string? file;
    readonly long rotateBytes;
    long fileBytes = -1;
    bool fileBroken;
    int errors;

    public PlatformLog(TextWriter? console = null, string? file = null, long rotateBytes = DefaultRotateBytes, int keptLines = DefaultKeptLines)
    {
        lines = new RecentRecord<LogLine>(keptLines);
        this.console = console;
        this.file = file;
        this.rotateBytes = rotateBytes;
    }

    /// <summary>Whether information lines reach the console too; errors always do. Quiet play sets it off.</summary>
    public bool ConsoleShowsInfo { get; init; } = true;

    /// <summary>Where the previous log file goes when the current one is full.</summary>
    public static string OldFileOf(string file) => file + ".1";

    /// <summary>The latest lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    /// <summary>Every error since the log was made or cleared, also those no longer kept.</summary>
    public int ErrorCount
    {
        get { lock (gate) return errors; }
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>
    /// An error entry that answers an ordinary press: a plain line, not counted among the errors. The terminal and
    /// the file name the control pressed, when there was one; the kept line is the text alone.
    /// </summary>
    public void Ordinary(string text, string? control = null) =>
        Write(LogLevel.Ordinary, text, control == null ? text : $"{text} (\"{control}\" pressed)");

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
            errors = 0;
        }
    }

    void Write(LogLevel level, string text, string? shown = null)
    {
        lock (gate)
        {
            lines.Add(new LogLine(level, text));
            if (level == LogLevel.Error) errors++;
            string line = level switch { LogLevel.Error => "error: ", LogLevel.Warning => "warning: ", _ => "info: " } + (shown ?? text);
            if (level is LogLevel.Error or LogLevel.Warning || ConsoleShowsInfo) console?.WriteLine(line);
            if (file == null || fileBroken) return;
            try
            {
                AppendToFile(file, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}{Environment.NewLine}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk or read-only folder must not stop the game; say so once and keep logging elsewhere.
                fileBroken = true;
                console?.WriteLine($"error: log file {file} cannot be written: {e.Message}");
            }
        }
    }

    void AppendToFile(string path, string text)
    {
        if (fileBytes < 0) fileBytes = File.Exists(path) ? new FileInfo(path).Length : 0;
        long bytes = System.Text.Encoding.UTF8.GetByteCount(text);
        if (fileBytes > 0 && fileBytes + bytes > rotateBytes)
        {
            File.Move(path, OldFileOf(path), overwrite: true);
            fileBytes = 0;
        }
        File.AppendAllText(path, text);
        fileBytes += bytes;
    }
}
