using Mono.Unix;

namespace Airport.Engine.Services;

/// <summary>
/// What the file system says a path is: a plain file (and its size), a folder, or on Linux and macOS a pipe, a
/// device or a socket, which must never be opened for reading. Windows has none of those among ordinary files,
/// and Mono.Unix has no native library there, so .NET's own file information answers on Windows.
/// </summary>
public readonly record struct FileStat(bool Exists, FileTypes FileType, long Length)
{
    public static FileStat Of(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            var unix = new UnixFileInfo(path);
            return unix.Exists ? new FileStat(true, unix.FileType, unix.Length) : default;
        }
        if (Directory.Exists(path)) return new FileStat(true, FileTypes.Directory, 0);
        var file = new FileInfo(path);
        return file.Exists ? new FileStat(true, FileTypes.RegularFile, file.Length) : default;
    }
}
