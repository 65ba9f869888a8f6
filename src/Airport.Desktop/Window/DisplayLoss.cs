using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Airport.Desktop.Window;

/// <summary>
/// A display that goes away while the game runs (the session ends, the X server stops) ends the game at once,
/// exit code 1. X11 ends the process itself; this only puts one plain line in place of its two technical ones.
/// </summary>
public static unsafe class DisplayLoss
{
    static string message = "";

    /// <summary>Takes over the X11 connection's last words, when SDL runs on X11.</summary>
    public static void Watch(string displayName)
    {
        if (SDL_GetCurrentVideoDriver() != "x11") return;
        message = $"error: the display {displayName} went away; the game has ended";
        try
        {
            XSetIOErrorHandler(&Lost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Then X11's own words stand.
        }
    }

    // X11 calls this when the connection is gone and exits with code 1 once it returns.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Lost(nint display)
    {
        Console.Error.WriteLine(message);
        return 0;
    }

    [DllImport("libX11.so.6")]
    static extern nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
