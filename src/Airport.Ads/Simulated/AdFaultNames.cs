namespace Airport.Ads.Simulated;

/// <summary>The words that name the faults on the command line and in the configuration file.</summary>
public static class AdFaultNames
{
    static readonly (string Name, AdFault Fault)[] Names =
    [
        ("init-fails", AdFault.InitFails),
        ("no-fill", AdFault.NoFill),
        ("show-fails", AdFault.ShowFails),
        ("offline", AdFault.Offline),
    ];

    public static string Known => string.Join(", ", Names.Select(n => n.Name));

    public static bool TryParse(string name, out AdFault fault)
    {
        foreach (var (n, f) in Names)
            if (n == name) { fault = f; return true; }
        fault = AdFault.None;
        return false;
    }

    /// <summary>A comma-separated list of names; an unknown name is an error naming the known ones.</summary>
    public static AdFault ParseList(string text)
    {
        if (text == "none") return AdFault.None;
        var faults = AdFault.None;
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            faults |= TryParse(part, out var f) ? f : throw new FormatException($"unknown ad fault \"{part}\" (known: {Known})");
        return faults;
    }

    /// <summary>The faults as a list <see cref="ParseList"/> reads back, "none" for none.</summary>
    public static string Format(AdFault faults) =>
        faults == AdFault.None ? "none" : string.Join(",", Names.Where(n => (faults & n.Fault) != 0).Select(n => n.Name));
}
