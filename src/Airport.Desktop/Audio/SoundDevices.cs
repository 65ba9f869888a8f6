namespace Airport.Desktop.Audio;

/// <summary>
/// Whether this Linux machine plainly has nowhere to play sound: no sound card and no sound server. Asking the
/// audio library then only fills the terminal with the sound system's complaints before it gives up.
/// </summary>
public static class SoundDevices
{
    public static bool PlainlyNone(Func<string, string?> environment, Func<string, bool> exists)
    {
        if (!OperatingSystem.IsLinux() || exists("/proc/asound")) return false;
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return false;
        var runtime = environment("XDG_RUNTIME_DIR");
        return string.IsNullOrEmpty(runtime)
            || !(exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0")));
    }

    public static bool PlainlyNone() =>
        PlainlyNone(Environment.GetEnvironmentVariable, path => File.Exists(path) || Directory.Exists(path));
}
