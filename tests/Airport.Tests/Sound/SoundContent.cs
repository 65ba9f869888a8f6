/*
 * Climbs from the test binaries' folder and keeps the nearest match.
 */
namespace Airport.Tests.Sound;

/// <summary>Finds the repository's content/sounds folder from the test's output folder.</summary>
public static class SoundContent
{
    /// <summary>
    /// Set once by the static initialiser, so a failed search reaches callers as a
    /// TypeInitializationException around the one thrown below.
    /// </summary>
    public static string Folder { get; } = Find();

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "sounds");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException($"no content/sounds above {AppContext.BaseDirectory}");
    }
}
