using System.Runtime.InteropServices;

namespace Airport.Engine.Services;

/// <summary>
/// Where the game keeps its files on this machine, in the places each system keeps an application's own:
/// the XDG folders on Linux, the roaming application data (and the local one for the cache) on Windows,
/// Application Support and Caches in the user's Library on macOS.
/// </summary>
public static class UserFolders
{
    const string AppFolder = "airport-play";

    /// <summary>The settings and the log: kept, and on Windows carried along with a roaming profile.</summary>
    public static string Data() => Data(CurrentSystem(), Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    /// <summary>What can be made again (the rasterised art): a system may clear it when it runs short of room.</summary>
    public static string Cache() => Cache(CurrentSystem(), Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    public static string Data(OSPlatform system, Func<string, string?> variable, Func<Environment.SpecialFolder, string> folder)
    {
        if (system == OSPlatform.Windows) return Under(folder(Environment.SpecialFolder.ApplicationData), AppFolder);
        if (system == OSPlatform.OSX) return Under(folder(Environment.SpecialFolder.UserProfile), "Library", "Application Support", AppFolder);
        return Under(Xdg(variable("XDG_DATA_HOME"), folder, ".local", "share"), AppFolder);
    }

    public static string Cache(OSPlatform system, Func<string, string?> variable, Func<Environment.SpecialFolder, string> folder)
    {
        if (system == OSPlatform.Windows) return Under(folder(Environment.SpecialFolder.LocalApplicationData), AppFolder, "cache");
        if (system == OSPlatform.OSX) return Under(folder(Environment.SpecialFolder.UserProfile), "Library", "Caches", AppFolder);
        return Under(Xdg(variable("XDG_CACHE_HOME"), folder, ".cache"), AppFolder);
    }

    static OSPlatform CurrentSystem() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    // The XDG rules say a relative value is to be ignored.
    static string Xdg(string? value, Func<Environment.SpecialFolder, string> folder, params string[] underHome) =>
        !string.IsNullOrEmpty(value) && Path.IsPathRooted(value)
            ? value
            : Under(folder(Environment.SpecialFolder.UserProfile), underHome);

    // A user without a home (a service account, a bare container) still gets a folder, in the temporary one.
    static string Under(string root, params string[] parts) =>
        Path.Combine([string.IsNullOrEmpty(root) ? Path.Combine(Path.GetTempPath(), AppFolder + "-home") : root, .. parts]);
}
