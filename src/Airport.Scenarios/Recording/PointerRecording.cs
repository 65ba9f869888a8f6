using System.Globalization;
using System.Numerics;
using System.Text;
using Airport.Ads.Simulated;
using Airport.Engine.Input;
using Airport.Engine.Services;

namespace Airport.Scenarios.Recording;

/// <summary>
/// A play session as the engine saw it, everything that changes the game: how it started (the place, the stored
/// settings, the seed of the engine's chance, the consent switch, the ad faults and the network) and then, frame by
/// frame, every pointer event the game got in reference-view pixels, every press the ads took, every place entered,
/// every full-screen ad closed and every change of the faults or the network. A plain text file: the header lines
/// "airport recording 2", "start PLACE", "setting VALUE KEY", "seed N", "consent-debug on", "faults LIST",
/// "network off", then a step a line ("120 down 640 384", "130 ad-press 1200 60", "300 load Outdoor",
/// "410 close-ad", "500 network off") and "FRAMES end". The events of a finger other than the first pointer end
/// with its number: "130 move 700 300 finger 2". Recordings of the first format ("airport recording 1")
/// still read: they started with no faults, online, seed 1.
/// </summary>
public sealed class PointerRecording
{
    public const string Header = "airport recording 2";
    static readonly string[] Headers = ["airport recording 1", Header];
    static readonly string[] StartWords = ["setting", "seed", "consent-debug", "faults", "network"];
    const string FingerWord = "finger";

    /// <summary>Far more than a day of play; a bigger file is not a recording the game wrote.</summary>
    public const long MostBytes = 256L * 1024 * 1024;

    /// <summary>The longest session a replay runs: 10 000 000 frames, 46 hours of play at 60 frames a second.</summary>
    public const long MostFrames = 10_000_000;

    readonly List<RecordedStep> steps = new();

    PointerRecording(string start) => Start = start;

    public string Start { get; }
    public IReadOnlyList<RecordedStep> Steps => steps;
    public Dictionary<string, int> Settings { get; } = new(StringComparer.Ordinal);
    public int Seed { get; private set; } = 1;
    public bool ConsentDebug { get; private set; }
    public AdFault Faults { get; private set; }
    public bool Online { get; private set; } = true;

    /// <summary>Frames the session ran; a replay runs as many.</summary>
    public long Frames { get; private set; }

    /// <summary>The header of a session that starts in <paramref name="start"/> as it stands, before its first frame.</summary>
    public static IEnumerable<string> HeaderLines(string start, IReadOnlyDictionary<string, int> settings, int seed, bool consentDebug, AdFault faults, bool online)
    {
        yield return Header;
        yield return $"start {start}";
        foreach (var (key, value) in settings.OrderBy(s => s.Key, StringComparer.Ordinal)) yield return $"setting {value.ToString(CultureInfo.InvariantCulture)} {key}";
        yield return $"seed {seed.ToString(CultureInfo.InvariantCulture)}";
        yield return $"consent-debug {OnOff(consentDebug)}";
        yield return $"faults {AdFaultNames.Format(faults)}";
        yield return $"network {OnOff(online)}";
    }

    public static string Line(RecordedStep step) => step.Kind switch
    {
        StepKind.Load => $"{step.Frame} load {step.Text}",
        StepKind.CloseAd => $"{step.Frame} close-ad",
        StepKind.AdPress => $"{step.Frame} ad-press {Number(step.Screen.X)} {Number(step.Screen.Y)}",
        StepKind.Faults or StepKind.Network => $"{step.Frame} {step.Kind.ToString().ToLowerInvariant()} {step.Text}",
        _ => $"{step.Frame} {step.Kind.ToString().ToLowerInvariant()} {Number(step.Screen.X)} {Number(step.Screen.Y)}"
            + (step.Pointer == 0 ? "" : $" {FingerWord} {step.Pointer.ToString(CultureInfo.InvariantCulture)}"),
    };

    public static string EndLine(long frames) => $"{frames} end";

    public static string OnOff(bool on) => on ? "on" : "off";

    /// <summary>Reads a recording; a line that is not one says where, in a <see cref="FormatException"/>.</summary>
    public static PointerRecording Load(string file)
    {
        if (PlainFile.Refusal(file, MostBytes) is { } why) throw new FormatException($"{file}: {why}, not a recording");
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(PlainFile.Read(file, MostBytes));
        }
        catch (DecoderFallbackException)
        {
            throw new FormatException($"{file}: not a recording (not UTF-8 text)");
        }
        var lines = text.Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        if (lines.Length < 2 || !Headers.Contains(lines[0]) || !lines[1].StartsWith("start ", StringComparison.Ordinal))
            throw new FormatException($"{file}:1: not a recording (expected \"{Header}\" and \"start PLACE\")");
        var recording = new PointerRecording(lines[1]["start ".Length..]);
        long last = 0, lastStep = -1;
        for (int i = 2; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            if (StartWords.Contains(lines[i].Split(' ', 2)[0]))
            {
                if (!recording.StartLine(lines[i]))
                    throw new FormatException($"{file}:{i + 1}: expected setting VALUE KEY, seed N, consent-debug on|off, faults LIST or network on|off, found \"{lines[i]}\"");
                continue;
            }
            var parts = lines[i].Split(' ', 2);
            if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < last)
                throw new FormatException($"{file}:{i + 1}: expected a frame number, no smaller than the one before, found \"{parts[0]}\"");
            if (frame > MostFrames)
                throw new FormatException($"{file}:{i + 1}: frame {frame} lies past the longest session a replay runs ({MostFrames} frames)");
            last = frame;
            var rest = parts.Length > 1 ? parts[1] : "";
            if (rest == "end") { recording.Frames = frame; continue; }
            lastStep = frame;
            recording.steps.Add(Step(frame, rest)
                ?? throw new FormatException($"{file}:{i + 1}: expected down, move or up X Y [finger N], ad-press X Y, load PLACE, close-ad, faults LIST, network on|off or end, found \"{rest}\""));
        }
        recording.Frames = Math.Max(recording.Frames, lastStep + 1);
        if (recording.Frames == 0) throw new FormatException($"{file}: the recording holds no frames; there is nothing to replay");
        return recording;
    }

    bool StartLine(string line)
    {
        var (word, value) = line.IndexOf(' ') is > 0 and var space ? (line[..space], line[(space + 1)..]) : (line, "");
        switch (word)
        {
            case "setting":
                var setting = value.Split(' ', 2);
                if (setting.Length < 2 || !int.TryParse(setting[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)) return false;
                Settings[setting[1]] = number;
                return true;
            case "seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed):
                Seed = seed;
                return true;
            case "consent-debug" when value is "on" or "off":
                ConsentDebug = value == "on";
                return true;
            case "faults" when FaultList(value) is { } faults:
                Faults = faults;
                return true;
            case "network" when value is "on" or "off":
                Online = value == "on";
                return true;
            default:
                return false;
        }
    }

    static AdFault? FaultList(string text)
    {
        try
        {
            return AdFaultNames.ParseList(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    static RecordedStep? Step(long frame, string text)
    {
        if (text.StartsWith("load ", StringComparison.Ordinal)) return new RecordedStep(frame, StepKind.Load, Text: text["load ".Length..]);
        if (text == "close-ad") return new RecordedStep(frame, StepKind.CloseAd);
        if (text.StartsWith("faults ", StringComparison.Ordinal))
            return FaultList(text["faults ".Length..]) is { } faults ? new RecordedStep(frame, StepKind.Faults, Text: AdFaultNames.Format(faults)) : null;
        if (text is "network on" or "network off") return new RecordedStep(frame, StepKind.Network, Text: text["network ".Length..]);
        var parts = text.Split(' ');
        if (parts.Length is not (3 or 5) || Pointing(parts[0]) is not { } kind
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x)
            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(y))
            return null;
        int pointer = 0;
        if (parts.Length == 5 && (kind == StepKind.AdPress || parts[3] != FingerWord
            || !int.TryParse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture, out pointer) || pointer is < 1 or >= PointerInput.MostPointers))
            return null;
        return new RecordedStep(frame, kind, new Vector2(x, y), Pointer: pointer);
    }

    static StepKind? Pointing(string word) => word switch
    {
        "down" => StepKind.Down,
        "move" => StepKind.Move,
        "up" => StepKind.Up,
        "ad-press" => StepKind.AdPress,
        _ => null,
    };

    static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
