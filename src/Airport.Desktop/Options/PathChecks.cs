using System.Text;

namespace Airport.Desktop.Options;

/// <summary>
/// Checks the files named on the command line before anything runs, so a run of minutes never ends in an
/// error it could have given at once. Every refusal names the file and the system's reason.
/// </summary>
public static class PathChecks
{
    /// <summary>Scenario files are short texts; anything bigger is not one.</summary>
    public const int MaxScenarioBytes = 1024 * 1024;
    const int ExcerptBytes = 24;

    public static LaunchOptions Check(LaunchOptions options)
    {
        foreach (var file in options.ScenarioFiles) Scenario(file);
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
        string folder = Path.GetDirectoryName(path)!;
        if (File.Exists(folder)) throw new OptionException($"--screenshot {path}: {folder} is a file, not a folder");
        if (!Directory.Exists(folder)) throw new OptionException($"--screenshot {path}: the folder {folder} does not exist");
        try
        {
            // The only sure test of writing is to write: a file that vanishes when closed.
            using var probe = new FileStream(Path.Combine(folder, $".airport-{Guid.NewGuid():N}.tmp"),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionException($"--screenshot {path}: the folder {folder} cannot be written ({e.Message})");
        }
        return path;
    }

    /// <summary>Refuses anything that is not a readable text file of sane size.</summary>
    public static void Scenario(string file)
    {
        if (Directory.Exists(file)) throw new OptionException($"--scenario {file} is a folder, not a scenario file");
        if (!File.Exists(file)) throw new OptionException($"--scenario {file}: there is no such file");
        byte[] start;
        try
        {
            // Read no more than the limit: a device such as /dev/zero never ends.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read);
            start = new byte[MaxScenarioBytes + 1];
            int length = 0, read;
            while (length < start.Length && (read = stream.Read(start, length, start.Length - length)) > 0) length += read;
            if (length > MaxScenarioBytes)
                throw new OptionException($"--scenario {file} is larger than {MaxScenarioBytes / 1024} KB, too big for a scenario file");
            Array.Resize(ref start, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionException($"--scenario {file} cannot be read ({e.Message})");
        }
        if (!IsText(start)) throw new OptionException($"--scenario {file} is not a text file; it starts \"{Excerpt(start)}\"");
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
