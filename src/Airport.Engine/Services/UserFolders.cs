namespace Airport.Engine.Services;

/// <summary>Where the game keeps its files on this machine.</summary>
public static class UserFolders
{
    const string AppFolder = "airport-play";

    /// <summary>$XDG_DATA_HOME/airport-play, else the platform's application data folder.</summary>
    public static string Data()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "airport-play-data");
        return Path.Combine(root, AppFolder);
    }
}
