using System.Globalization;
using System.Numerics;
using Airport.Engine.Input;

namespace Airport.Scenarios.Recording;

/// <summary>
/// A play session as the engine saw it: the place it started in and, frame by frame, every pointer event in
/// reference-view pixels, every place entered and every full-screen ad closed. A plain text file, a step a
/// line ("120 down 640 384", "300 load Outdoor", "410 close-ad"), after a header line, "start PLACE" and a
/// "setting KEY VALUE" line for each stored setting the session started with. The events of a finger other
/// than the first pointer end with its number: "130 move 700 300 finger 2".
/// </summary>
public sealed class PointerRecording
{
    public const string Header = "airport recording 1";
    const string FingerWord = "finger";

    readonly List<RecordedStep> steps = new();

    PointerRecording(string start) => Start = start;

    public string Start { get; }
    public IReadOnlyList<RecordedStep> Steps => steps;
    public Dictionary<string, int> Settings { get; } = new(StringComparer.Ordinal);

    /// <summary>Frames the session ran; a replay runs as many.</summary>
    public long Frames { get; private set; }

    public static string StartLines(string start) => $"{Header}\nstart {start}";

    public static string Line(RecordedStep step) => step.Kind switch
    {
        StepKind.Load => $"{step.Frame} load {step.Place}",
        StepKind.CloseAd => $"{step.Frame} close-ad",
        _ => $"{step.Frame} {step.Kind.ToString().ToLowerInvariant()} {Number(step.Screen.X)} {Number(step.Screen.Y)}"
            + (step.Pointer == 0 ? "" : $" {FingerWord} {step.Pointer.ToString(CultureInfo.InvariantCulture)}"),
    };

    public static string EndLine(long frames) => $"{frames} end";

    public static string SettingLine(string key, int value) => $"setting {value.ToString(CultureInfo.InvariantCulture)} {key}";

    /// <summary>Reads a recording; a line that is not one says where, in a <see cref="FormatException"/>.</summary>
    public static PointerRecording Load(string file)
    {
        var lines = File.ReadAllLines(file);
        if (lines.Length < 2 || lines[0] != Header || !lines[1].StartsWith("start ", StringComparison.Ordinal))
            throw new FormatException($"{file}:1: not a recording (expected \"{Header}\" and \"start PLACE\")");
        var recording = new PointerRecording(lines[1]["start ".Length..]);
        long last = 0, lastStep = -1;
        for (int i = 2; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            if (lines[i].StartsWith("setting ", StringComparison.Ordinal))
            {
                var setting = lines[i].Split(' ', 3);
                if (setting.Length < 3 || !int.TryParse(setting[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                    throw new FormatException($"{file}:{i + 1}: expected setting VALUE KEY, found \"{lines[i]}\"");
                recording.Settings[setting[2]] = value;
                continue;
            }
            var parts = lines[i].Split(' ', 2);
            if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < last)
                throw new FormatException($"{file}:{i + 1}: expected a frame number, no smaller than the one before, found \"{parts[0]}\"");
            last = frame;
            var rest = parts.Length > 1 ? parts[1] : "";
            if (rest == "end") { recording.Frames = frame; continue; }
            lastStep = frame;
            recording.steps.Add(Step(frame, rest) ?? throw new FormatException($"{file}:{i + 1}: expected down, move or up X Y [finger N], load PLACE, close-ad or end, found \"{rest}\""));
        }
        recording.Frames = Math.Max(recording.Frames, lastStep + 1);
        return recording;
    }

    static RecordedStep? Step(long frame, string text)
    {
        if (text.StartsWith("load ", StringComparison.Ordinal)) return new RecordedStep(frame, StepKind.Load, Place: text["load ".Length..]);
        if (text == "close-ad") return new RecordedStep(frame, StepKind.CloseAd);
        var parts = text.Split(' ');
        if (parts.Length is not (3 or 5) || !Enum.TryParse<StepKind>(parts[0], ignoreCase: true, out var kind) || kind is not (StepKind.Down or StepKind.Move or StepKind.Up)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x)
            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(y))
            return null;
        int pointer = 0;
        if (parts.Length == 5 && (parts[3] != FingerWord || !int.TryParse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture, out pointer)
            || pointer is < 1 or >= PointerInput.MostPointers))
            return null;
        return new RecordedStep(frame, kind, new Vector2(x, y), Pointer: pointer);
    }

    static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
