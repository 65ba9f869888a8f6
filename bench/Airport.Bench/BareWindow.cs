using System.Buffers.Binary;
using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Airport.Bench;

/// <summary>
/// The yardstick for start-up and memory: a bare SDL window that holds textures of the same sizes as the
/// game's prepared art (read from the art cache) and draws them all every frame, with nothing else.
/// </summary>
public static unsafe class BareWindow
{
    public static int Run(string cacheFolder, double seconds)
    {
        var started = Process.GetCurrentProcess().StartTime;
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)) { Console.Error.WriteLine(SDL_GetError()); return 1; }
        var window = SDL_CreateWindow("bare", 1280, 768, 0);
        var renderer = SDL_CreateRenderer(window, (Utf8String)null);
        SDL_SetRenderVSync(renderer, 1);
        var textures = new List<nint>();
        bool shown = false;
        var clock = Stopwatch.StartNew();
        var sizes = Sizes(cacheFolder).GetEnumerator();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            SDL_Event e;
            while (SDL_PollEvent(&e)) { }
            // The game uploads its art a little each frame too; the bare window does the same with blank pixels.
            for (int n = 0; n < 40 && sizes.MoveNext(); n++) textures.Add((nint)Upload(renderer, sizes.Current.Width, sizes.Current.Height));
            SDL_RenderClear(renderer);
            foreach (var t in textures) SDL_RenderTexture(renderer, (SDL_Texture*)t, null, null);
            SDL_RenderPresent(renderer);
            if (!shown)
            {
                Console.WriteLine($"first frame shown {(DateTime.Now - started).TotalMilliseconds:0} ms after start");
                shown = true;
            }
        }
        foreach (var t in textures) SDL_DestroyTexture((SDL_Texture*)t);
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }

    static SDL_Texture* Upload(SDL_Renderer* renderer, int width, int height)
    {
        var texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        var pixels = new byte[width * height * 4];
        fixed (byte* p = pixels) SDL_UpdateTexture(texture, null, (nint)p, width * 4);
        // Blended and scaled as the game's art is.
        SDL_SetTextureBlendMode(texture, (SDL_BlendMode)SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        return texture;
    }

    /// <summary>The sizes of the rasters in the art cache: each file starts with a tag, its width and its height.</summary>
    static IEnumerable<(int Width, int Height)> Sizes(string cacheFolder)
    {
        Span<byte> header = stackalloc byte[12];
        var sizes = new List<(int, int)>();
        foreach (var file in Directory.EnumerateFiles(cacheFolder, "*.rgba"))
        {
            using var stream = File.OpenRead(file);
            if (stream.Read(header) < 12) continue;
            sizes.Add((BinaryPrimitives.ReadInt32LittleEndian(header[4..]), BinaryPrimitives.ReadInt32LittleEndian(header[8..])));
        }
        return sizes;
    }
}
