using System.Collections;
using System.Globalization;
using System.Numerics;
using Airport.Engine.Objects;

namespace Airport.Scenarios;

/// <summary>
/// Brings what the engine holds into the few kinds a check compares: number (double), vector (double[]),
/// flag, text, object, none. Floats go through their shortest text, so a field set to 0.1f reads back as 0.1.
/// </summary>
public static class ValueText
{
    public static object? Normalise(object? value) => value switch
    {
        null or bool or string or SceneObject or double => value,
        float f => Shortest(f),
        int or long or short or byte or uint or ulong or ushort or sbyte or decimal => Convert.ToDouble(value, CultureInfo.InvariantCulture),
        Enum e => e.ToString(),
        Vector2 v => new[] { Shortest(v.X), Shortest(v.Y) },
        Vector3 v => new[] { Shortest(v.X), Shortest(v.Y), Shortest(v.Z) },
        Vector4 v => new[] { Shortest(v.X), Shortest(v.Y), Shortest(v.Z), Shortest(v.W) },
        Colour c => new[] { Shortest(c.R), Shortest(c.G), Shortest(c.B), Shortest(c.A) },
        Component c => c.Owner,
        _ => value,
    };

    /// <summary>How a value is shown in a failure: as it would be written in a scenario.</summary>
    public static string Describe(object? value) => Normalise(value) switch
    {
        null => "none",
        bool b => b ? "true" : "false",
        double d => Number(d),
        double[] v => string.Join(" ", v.Select(Number)),
        string s => "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"",
        SceneObject o => o.IsDestroyed ? o.Path + " (destroyed)" : o.Path,
        IList list => $"a list of {list.Count}",
        var other => other.ToString() ?? other.GetType().Name,
    };

    /// <summary>The kind of a normalised value, for messages.</summary>
    public static string Kind(object? value) => value switch
    {
        null => "none",
        bool => "a flag",
        double => "a number",
        double[] => "a vector",
        string => "a text",
        SceneObject => "an object",
        IList => "a list",
        _ => "a " + value.GetType().Name,
    };

    public static string Number(double d) => d.ToString("R", CultureInfo.InvariantCulture);

    static double Shortest(float f) => double.Parse(f.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}
