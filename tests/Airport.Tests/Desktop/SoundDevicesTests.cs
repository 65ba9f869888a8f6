using Airport.Desktop.Audio;
using Xunit;

namespace Airport.Tests.Desktop;

public class SoundDevicesTests
{
    [Theory]
    [InlineData("", "", "", true)]                                    // a bare container or CI machine
    [InlineData("/proc/asound", "", "", false)]                       // a sound card
    [InlineData("", "tcp:speaker.local", "", false)]                  // a sound server over the network
    [InlineData("/run/user/1000/pulse/native", "", "/run/user/1000", false)]
    [InlineData("/run/user/1000/pipewire-0", "", "/run/user/1000", false)]
    [InlineData("", "", "/run/user/1000", true)]                      // a session without a sound server
    public void Sound_is_given_up_only_where_there_is_plainly_nowhere_to_play_it(string present, string pulseServer, string runtime, bool none)
    {
        var environment = new Dictionary<string, string?> { ["PULSE_SERVER"] = pulseServer, ["XDG_RUNTIME_DIR"] = runtime };

        Assert.Equal(none, SoundDevices.PlainlyNone(name => environment.GetValueOrDefault(name), path => path == present));
    }
}
