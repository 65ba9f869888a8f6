/*
 * Checks which environment variables ShaderCache.Prepare sets for the graphics driver, given a
 * cache folder. Reading and writing variables are passed in as functions, so the tests answer the
 * lookups themselves and collect what is set in a dictionary, leaving the process's real
 * environment alone. Three outcomes are covered: a writable folder, an unwritable one, and a
 * choice already made by the user.
 */
using Airport.Desktop.Platform;
using Airport.Engine.Services;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Desktop;

public class ShaderCacheTests
{
    readonly Dictionary<string, string> set = new();
    readonly PlatformLog log = new();

    [Fact]
    public void The_drivers_shader_cache_goes_into_the_games_cache_folder_when_it_takes_a_write()
    {
        var cache = Path.GetDirectoryName(TestEngines.TempFile("x"))!;

        ShaderCache.Prepare(cache, log, _ => null, (name, value) => set[name] = value);

        Assert.Equal(Path.Combine(cache, "shaders"), set["MESA_SHADER_CACHE_DIR"]);
        Assert.False(set.ContainsKey("MESA_SHADER_CACHE_DISABLE"));
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(Path.Combine(cache, "shaders"))); // the probe is gone
    }

    [Theory]
    [InlineData("/dev/full")]
    [InlineData("/dev/null/cache")]
    public void A_cache_folder_that_cannot_be_written_switches_the_shader_cache_off_with_one_line(string cache)
    {
        // Both paths lead through device files, under which no folder can be made, so preparing
        // the cache has to fail.
        ShaderCache.Prepare(cache, log, _ => null, (name, value) => set[name] = value);

        Assert.Equal("true", set["MESA_SHADER_CACHE_DISABLE"]);
        Assert.False(set.ContainsKey("MESA_SHADER_CACHE_DIR"));
        Assert.StartsWith($"the cache folder {cache} cannot be written (", Assert.Single(log.Lines).Text);
    }

    [Fact]
    public void A_shader_cache_the_user_chose_is_left_alone()
    {
        // The folder is unwritable here as well, so the empty log shows that the user's variable
        // wins before a failed write could be reported.
        ShaderCache.Prepare("/dev/null/cache", log, v => v == "MESA_SHADER_CACHE_DIR" ? "/elsewhere" : null, (name, value) => set[name] = value);

        Assert.Empty(set);
        Assert.Empty(log.Lines);
    }
}
