namespace Airport.Desktop.Platform;

/// <summary>
/// Whether a folder can take a write, asked before the game hands the folder to anything: the only sure test of
/// writing is to write, so the folder is made and a probe written into it and removed again.
/// </summary>
public static class WritableFolder
{
    /// <summary>Null when <paramref name="folder"/> takes <paramref name="bytes"/> bytes; else why not.</summary>
    public static string? Problem(string folder, int bytes = 1)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using var probe = new FileStream(Path.Combine(folder, $".airport-{Guid.NewGuid():N}.probe"),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            probe.Write(new byte[bytes]);
            probe.Flush(flushToDisk: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
