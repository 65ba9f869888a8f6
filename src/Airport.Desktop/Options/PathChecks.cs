using System.Text;
using Airport.Engine.Services;
using Airport.Scenarios;
using Airport.Scenarios.Recording;

namespace Airport.Desktop.Options;

/// <summary>
/// Checks the files named on the command line before anything runs, so a run of minutes never ends in an
/// error it could have given at once. Every refusal names the file and the system's reason.
/// </summary>
public static class PathChecks
{
    /// <summary>Scenario files are short texts; anything bigger is not one.</summary>
    public const int MaxScenarioBytes = ScenarioRunner.MostBytes;
    const int ExcerptBytes = 24;

    public static LaunchOptions Check(LaunchOptions options)
    {
        foreach (var file in options.ScenarioFiles) Scenario(file);
        if (options.ReplayFile != null) Replay(options.ReplayFile);
        if (options.RecordFile != null) options = options with { RecordFile = Record(options.RecordFile) };
        return options.ScreenshotFile == null ? options : options with { ScreenshotFile = Screenshot(options.ScreenshotFile) };
    }

    /// <summary>The full path the picture will be saved to: a .png in a folder that exists and can be written.</summary>
    public static string Screenshot(string file)
    {
        if (file.Trim().Length == 0) throw new OptionException("--screenshot needs a file name, not an empty text");
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new OptionException($"--screenshot saves PNG pictures: \"{file}\" does not end in .png");
        string path = Path.GetFullPath(file);
        if (Directory.Exists(path)) throw new OptionException($"--screenshot {path} is a folder");
        Writable("--screenshot", path);
        return path;
    }

    /// <summary>Refuses anything that is not a readable text file of sane size.</summary>
    public static void Scenario(string file)
    {
        if (PlainFile.Refusal(file, MaxScenarioBytes) is { } why)
            throw new OptionException($"--scenario {file} {(why.StartsWith("is larger") ? why + ", too big for a scenario file" : Plainly(why))}");
        byte[] start;
        try
        {
            start = PlainFile.Read(file, MaxScenarioBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionException($"--scenario {file} cannot be read ({e.Message})");
        }
        if (!IsText(start)) throw new OptionException($"--scenario {file} is not a text file; it starts \"{Excerpt(start)}\"");
    }

    /// <summary>Refuses a recording that is not a plain file of sane size; its lines are read when it plays.</summary>
    public static void Replay(string file)
    {
        if (PlainFile.Refusal(file, PointerRecording.MostBytes) is { } why) throw new OptionException($"--replay {file} {Plainly(why)}");
    }

    /// <summary>The full path the session is recorded to: a new or plain file in a folder that can be written.</summary>
    public static string Record(string file)
    {
        if (file.Trim().Length == 0) throw new OptionException("--record needs a file name, not an empty text");
        string path = Path.GetFullPath(file);
        if (Directory.Exists(path)) throw new OptionException($"--record {path} is a folder");
        if (File.Exists(path) && PlainFile.Refusal(path, long.MaxValue) is { } why) throw new OptionException($"--record {path} {why}");
        Writable("--record", path);
        return path;
    }

    // "there is no such file" reads as a clause of its own after the file's name.
    static string Plainly(string why) => why.StartsWith("there", StringComparison.Ordinal) ? ": " + why : why;

    // The only sure test of writing is to write: a file that vanishes when closed.
    static void Writable(string option, string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        if (File.Exists(folder)) throw new OptionException($"{option} {path}: {folder} is a file, not a folder");
        if (!Directory.Exists(folder)) throw new OptionException($"{option} {path}: the folder {folder} does not exist");
        try
        {
            using var probe = new FileStream(Path.Combine(folder, $".airport-{Guid.NewGuid():N}.tmp"),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionException($"{option} {path}: the folder {folder} cannot be written ({e.Message})");
        }
    }

    static bool IsText(byte[] bytes)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        return !text.Any(c => char.IsControl(c) && c is not ('\t' or '\r' or '\n'));
    }

    /// <summary>The first bytes, printable ones as they are and every other as \xNN, so a terminal shows them safely.</summary>
    public static string Excerpt(byte[] bytes)
    {
        var excerpt = new StringBuilder();
        foreach (byte b in bytes.Take(ExcerptBytes))
            excerpt.Append(b is >= 0x20 and < 0x7f and not (byte)'\\' and not (byte)'"' ? ((char)b).ToString() : $"\\x{b:x2}");
        if (bytes.Length > ExcerptBytes) excerpt.Append("...");
        return excerpt.ToString();
    }
}
