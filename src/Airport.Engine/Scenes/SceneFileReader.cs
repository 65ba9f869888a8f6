using System.Text;
using Airport.Engine.Services;
using Mono.Unix;
using YamlDotNet.Core;

namespace Airport.Engine.Scenes;

/// <summary>
/// Reads one scene or template file into its tree (<see cref="SceneNode"/>) in one parse, refusing what a
/// hand-written file never holds before it can cost the game: more than a few megabytes, nesting deeper than a
/// scene goes, anchors and aliases (nine aliases of nine aliases are a billion nodes), a second document, keys
/// that are not text, a key given twice in one map. Whatever the parser throws becomes a problem of this file;
/// nothing escapes.
/// </summary>
public static class SceneFileReader
{
    public const int MostBytes = 2 * 1024 * 1024;
    public const int DeepestNesting = 64;

    /// <summary>The file's top map, or null with the reasons added to <paramref name="problems"/>.</summary>
    public static MapNode? Read(string file, List<SceneProblem> problems)
    {
        void Problem(long line, string message) => problems.Add(new SceneProblem(file, (int)line, "", "", message));
        try
        {
            if (NotPlain(file) is { } why) { Problem(0, why); return null; }
            var text = Text(file);
            if (text == null) { Problem(0, $"the file grew past {MostBytes / (1024 * 1024)} MB while being read"); return null; }
            var read = new SceneTreeBuilder(file).Build(new LimitedParser(text, DeepestNesting), (line, message) => Problem(line, message));
            if (read is MapNode root) return root;
            Problem(1, "expected a map at the top of the file");
            return null;
        }
        catch (SceneFileRefusedException e)
        {
            Problem(e.Line, e.Message);
        }
        catch (YamlException e)
        {
            Problem(e.Start.Line, e.InnerException?.Message ?? e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem(0, $"cannot be read: {e.Message}");
        }
        catch (Exception e)
        {
            // The parser may throw more than its own exception on bytes it never expected.
            Problem(0, $"cannot be parsed: {e.GetType().Name}: {e.Message}");
        }
        return null;
    }

    public static bool IsRegular(string file) => FileStat.Of(file) is { Exists: true, FileType: FileTypes.RegularFile };

    /// <summary>Why the file is not read at all (a folder, a pipe, a device, too big); null for a plain file of a sane size.</summary>
    public static string? NotPlain(string file)
    {
        var info = FileStat.Of(file);
        return !info.Exists ? null : info.FileType switch
        {
            FileTypes.RegularFile when info.Length > MostBytes => $"the file is larger than {MostBytes / (1024 * 1024)} MB; a scene never is",
            FileTypes.RegularFile => null,
            var other => $"not a plain file but a {other}; it is not read",
        };
    }

    static string? Text(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[Math.Min(stream.Length, MostBytes) + 1];
        int length = 0, n;
        while (length < buffer.Length && (n = stream.Read(buffer, length, buffer.Length - length)) > 0) length += n;
        if (length > MostBytes) return null;
        var text = new UTF8Encoding(false, throwOnInvalidBytes: true);
        try
        {
            return text.GetString(buffer, 0, length).TrimStart('\uFEFF');
        }
        catch (DecoderFallbackException e)
        {
            int at = Math.Clamp(e.Index, 0, length);
            var line = 1 + buffer.AsSpan(0, at).Count((byte)'\n');
            var mark = new Mark(at, line, 1);
            throw new YamlException(mark, mark, $"bytes that are not UTF-8 text ({e.Message}); a scene file is plain text");
        }
    }
}
