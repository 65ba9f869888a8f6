using Airport.Engine.Services;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Engine;

public class SettingsStoreTests
{
    [Fact]
    public void Values_persist_and_absent_keys_read_zero()
    {
        var file = TestEngines.TempFile("settings.json");
        var store = new SettingsStore(new PlatformLog(), file);
        Assert.Equal(0, store.GetInt("RemoveAds"));
        store.SetInt("RemoveAds", 1);
        store.SetInt("Boy Toy", -3);

        var again = new SettingsStore(new PlatformLog(), file);
        Assert.Equal(1, again.GetInt("RemoveAds"));
        Assert.Equal(-3, again.GetInt("Boy Toy"));
        Assert.Equal(0, again.GetInt("removeads")); // keys are exact
    }

    [Fact]
    public void A_crash_mid_write_leaves_the_last_good_file()
    {
        var file = TestEngines.TempFile("settings.json");
        new SettingsStore(new PlatformLog(), file).SetInt("RemoveAds", 1);
        File.WriteAllText(file + ".tmp", "{\"RemoveAds\": 0, \"Half"); // what a crash part-way through a write leaves

        var log = new PlatformLog();
        var store = new SettingsStore(log, file);
        Assert.Equal(1, store.GetInt("RemoveAds"));
        Assert.Equal(0, log.ErrorCount);
        store.SetInt("Other", 2); // and the next write goes through
        Assert.Equal(2, new SettingsStore(new PlatformLog(), file).GetInt("Other"));
    }

    [Theory]
    [InlineData("{\"RemoveAds\": 1")]
    [InlineData("not json at all")]
    [InlineData("{\"RemoveAds\": \"yes\"}")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_read_as_empty_and_reported_once(string damaged)
    {
        var file = TestEngines.TempFile("settings.json");
        File.WriteAllText(file, damaged);

        var log = new PlatformLog();
        var store = new SettingsStore(log, file);

        Assert.Equal(0, store.GetInt("RemoveAds"));
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(file, error.Text);
        Assert.False(File.Exists(file));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!, "settings.json.damaged-*"));
        store.SetInt("RemoveAds", 1);
        Assert.Equal(1, new SettingsStore(new PlatformLog(), file).GetInt("RemoveAds"));
    }
}
