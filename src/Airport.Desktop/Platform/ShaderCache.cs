using Airport.Engine.Services;
using static SDL.SDL3;

namespace Airport.Desktop.Platform;

/// <summary>
/// Where the graphics driver keeps its compiled shaders. Mesa writes them under the user's cache folder and maps
/// them into memory; on a full disk a mapped file that cannot grow ends the game with SIGBUS before it says a
/// word. So the cache goes into the game's own cache folder when that takes a write with room to spare, and is
/// switched off when it does not. Set before SDL makes the renderer, in the process's own environment, which is
/// where the driver reads it; a choice the user made in the environment is kept.
/// </summary>
public static class ShaderCache
{
    /// <summary>Room a driver's cache file needs at the least; a disk that cannot take this much is full.</summary>
    const int RoomBytes = 1024 * 1024;

    static readonly string[] UserChoices = ["MESA_SHADER_CACHE_DIR", "MESA_SHADER_CACHE_DISABLE", "MESA_GLSL_CACHE_DIR", "MESA_GLSL_CACHE_DISABLE"];

    /// <summary>Points the driver's shader cache at <paramref name="cacheFolder"/>/shaders, or switches it off with one line.</summary>
    public static void Prepare(string cacheFolder, PlatformLog log)
    {
        if (OperatingSystem.IsLinux()) Prepare(cacheFolder, log, Environment.GetEnvironmentVariable, Set);
    }

    /// <param name="variable">reads the environment</param>
    /// <param name="set">sets a variable where the driver reads it</param>
    public static void Prepare(string cacheFolder, PlatformLog log, Func<string, string?> variable, Action<string, string> set)
    {
        if (UserChoices.Any(v => variable(v) != null)) return;
        var folder = Path.Combine(cacheFolder, "shaders");
        if (WritableFolder.Problem(folder, RoomBytes) is { } why)
        {
            set("MESA_SHADER_CACHE_DISABLE", "true");
            set("MESA_GLSL_CACHE_DISABLE", "true");
            log.Error($"the cache folder {cacheFolder} cannot be written ({why}); the graphics driver keeps no shader cache and the game plays on");
            return;
        }
        set("MESA_SHADER_CACHE_DIR", folder);
        set("MESA_GLSL_CACHE_DIR", folder);
    }

    // The managed environment alone is not seen by native code: the C library's own must change.
    static void Set(string name, string value)
    {
        SDL_setenv_unsafe(name, value, 1);
        Environment.SetEnvironmentVariable(name, value);
    }
}
