/*
 * Checks the data and cache folders UserFolders picks for Linux, macOS and Windows. The platform,
 * the environment variables and the system's special folders are all passed in, the last two as
 * lookup functions, so a case does not depend on the machine that runs it. Systems supplies the
 * rows for the first test, and the second covers a user for whom both lookups come back with
 * nothing.
 */
using System.Runtime.InteropServices;
using Airport.Engine.Services;
using Xunit;

namespace Airport.Tests.Engine;

public class UserFoldersTests
{
    static readonly Dictionary<Environment.SpecialFolder, string> LinuxHome = new() { [Environment.SpecialFolder.UserProfile] = "/home/ann" };
    static readonly Dictionary<Environment.SpecialFolder, string> MacHome = new() { [Environment.SpecialFolder.UserProfile] = "/Users/ann" };
    static readonly Dictionary<Environment.SpecialFolder, string> WindowsProfile = new()
    {
        [Environment.SpecialFolder.UserProfile] = @"C:\Users\ann",
        [Environment.SpecialFolder.ApplicationData] = @"C:\Users\ann\AppData\Roaming",
        [Environment.SpecialFolder.LocalApplicationData] = @"C:\Users\ann\AppData\Local",
    };

    /// <summary>
    /// Columns are system, XDG_DATA_HOME, XDG_CACHE_HOME, expected data folder and expected cache
    /// folder. The osx and windows rows set absolute XDG values to show that they have no effect
    /// there.
    /// </summary>
    public static TheoryData<string, string?, string?, string, string> Systems => new()
    {
        { "linux", null, null, "/home/ann/.local/share/airport-play", "/home/ann/.cache/airport-play" },
        { "linux", "/data", "/cache", "/data/airport-play", "/cache/airport-play" },
        // Relative XDG values are to be ignored.
        { "linux", "data", "cache", "/home/ann/.local/share/airport-play", "/home/ann/.cache/airport-play" },
        { "osx", "/data", "/cache", "/Users/ann/Library/Application Support/airport-play", "/Users/ann/Library/Caches/airport-play" },
        { "windows", "/data", "/cache", "C:/Users/ann/AppData/Roaming/airport-play", "C:/Users/ann/AppData/Local/airport-play/cache" },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void Each_system_keeps_the_games_files_where_it_keeps_an_applications_own(string system, string? xdgData, string? xdgCache, string data, string cache)
    {
        // Upper case gives LINUX, OSX and WINDOWS, the names behind OSPlatform's own values.
        var os = OSPlatform.Create(system.ToUpperInvariant());
        var folders = system switch { "osx" => MacHome, "windows" => WindowsProfile, _ => LinuxHome };
        var variables = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgData, ["XDG_CACHE_HOME"] = xdgCache };

        // A folder missing from the dictionary comes back as an empty string, as
        // Environment.GetFolderPath does for one that does not exist.
        Assert.Equal(data, Unix(UserFolders.Data(os, n => variables.GetValueOrDefault(n), f => folders.GetValueOrDefault(f, ""))));
        Assert.Equal(cache, Unix(UserFolders.Cache(os, n => variables.GetValueOrDefault(n), f => folders.GetValueOrDefault(f, ""))));
    }

    [Fact]
    public void A_user_without_a_home_still_gets_folders_in_the_temporary_one()
    {
        var data = UserFolders.Data(OSPlatform.Linux, _ => null, _ => "");

        Assert.StartsWith(Path.GetTempPath(), data);
        Assert.EndsWith("airport-play", data);
    }

    // Path.Combine joins with this machine's separator, whichever system the case is about.
    static string Unix(string path) => path.Replace('\\', '/');
}
