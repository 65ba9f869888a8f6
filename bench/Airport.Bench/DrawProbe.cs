/*
 * Measures the processor time of drawing each place through the game's own path and through plain
 * SDL calls, and returns one table row with the spread of their ratios. For each place, Render
 * draws game frames until the art is ready, turns the last draw list into an array of BareItem,
 * then times blocks of both kinds of frame by turns. The engine is never stepped while this goes
 * on, so both sides keep drawing the same still scene.
 */
using System.Diagnostics;
using System.Globalization;
using Airport.Desktop.Drawing;
using Airport.Desktop.Loading;
using Airport.Desktop.Window;
using Airport.Engine.Services;
using SDL;
using static SDL.SDL3;

namespace Airport.Bench;

/// <summary>
/// The CPU a drawn frame costs: the game's drawing of each resting place (its draw list made and drawn through
/// its textures straight into the window) against a bare SDL loop handing over the same textures at the same
/// places, tints and turns, in turns in one process with vsync off. CPU time counts every thread, the
/// software renderer's too.
/// </summary>
public static unsafe class DrawProbe
{
    const int Rounds = 9;
    const int FramesPerBlock = 60;

    /// <summary>
    /// One ready-made draw call. The texture pointer is borrowed from the texture store, so an item
    /// may only be used while the art that owns the store is alive.
    /// </summary>
    struct BareItem
    {
        public SDL_Texture* Texture;
        public SDL_FRect Dest;
        public SDL_FPoint Centre;
        public float Rotation, R, G, B, A;
        public SDL_FlipMode Flip;
    }

    public static string Render()
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)) throw new InvalidOperationException(SDL_GetError());
        var window = SDL_CreateWindow("draw", 1280, 768, 0);
        var renderer = SDL_CreateRenderer(window, (Utf8String)null);
        SDL_SetRenderVSync(renderer, 0);
        var ratios = new List<double>();
        var perFrame = new List<double>();
        // The art is disposed at the end of this block, before the renderer it was given is
        // destroyed below.
        using (var art = new ArtLoading(Path.Combine(Places.Content, "art"), new PlatformLog(), renderer))
        {
            var letterbox = Letterbox.For(1280, 768);
            var items = new List<DrawItem>();
            foreach (var place in Places.Names)
            {
                var engine = Places.Resting(place);
                // Refills the shared items list on each call; the waiting loop and Bare below both
                // read what the latest call left there.
                void GameFrame()
                {
                    LetterboxClip.Begin(renderer, letterbox);
                    DrawListBuilder.BuildInto(items, engine.DrawOrder(), engine.Camera, engine.Input.HeldControls);
                    art.Renderer.Draw(items, letterbox, 1);
                    LetterboxClip.End(renderer);
                    SDL_RenderPresent(renderer);
                }
                // Every picture of the place prepared first, as in a place that has been open a moment.
                var clock = Stopwatch.StartNew();
                // A frame has to be drawn before the test means anything, since items starts out
                // empty. Waiting ends when every item with art has its texture or is marked
                // broken, or after 60 seconds, so a picture that never arrives cannot hang the
                // run.
                do
                {
                    GameFrame();
                    art.Frame();
                } while (items.Any(i => i.Art != null && !art.Textures.Has(ArtKey.For(i, 1)) && !art.Textures.IsBroken(ArtKey.For(i, 1))) && clock.Elapsed.TotalSeconds < 60);
                // Made once, after the wait and outside the timed blocks, so the bare side pays
                // neither for building a list nor for looking up textures.
                var bare = Bare(items, art.Textures);
                void BareFrame()
                {
                    SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
                    SDL_RenderClear(renderer);
                    for (int i = 0; i < bare.Length; i++)
                    {
                        // Taken by reference so that the pointers fixed below point into the array
                        // itself and no struct is copied.
                        ref var b = ref bare[i];
                        // Colour and alpha modulation stay on the texture after a draw, and
                        // several items may share one texture, so both are set again before every
                        // draw.
                        SDL_SetTextureColorModFloat(b.Texture, b.R, b.G, b.B);
                        SDL_SetTextureAlphaModFloat(b.Texture, b.A);
                        fixed (SDL_FRect* dest = &b.Dest)
                        fixed (SDL_FPoint* centre = &b.Centre)
                            SDL_RenderTextureRotated(renderer, b.Texture, null, dest, b.Rotation, centre, b.Flip);
                    }
                    SDL_RenderPresent(renderer);
                }
                var game = new List<double>();
                var plain = new List<double>();
                // Taking turns lets a slow spell of the machine fall on both sides instead of
                // skewing one.
                for (int round = 0; round < Rounds; round++)
                {
                    game.Add(Block(GameFrame));
                    plain.Add(Block(BareFrame));
                }
                double g = Median(game), p = Median(plain);
                perFrame.Add(g);
                ratios.Add(g / p);
            }
        }
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_Quit();
        var range = $"{ratios.Min().ToString("0.00", CultureInfo.InvariantCulture)}× to {ratios.Max().ToString("0.00", CultureInfo.InvariantCulture)}×";
        return $"| CPU per drawn frame / a bare SDL loop drawing the same textures | at most 1.1× | {range} ({perFrame.Min():0.00} to {perFrame.Max():0.00} ms of CPU a frame) |\n";
    }

    /// <summary>Milliseconds of CPU, all threads, per frame of a block.</summary>
    static double Block(Action frame)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var before = process.TotalProcessorTime;
        for (int i = 0; i < FramesPerBlock; i++) frame();
        // Process keeps the values it has read, so without this refresh the second reading could
        // repeat the first and the difference come out as zero.
        process.Refresh();
        // For example, 90 ms of processor time over 60 frames gives 1.5 ms a frame.
        return (process.TotalProcessorTime - before).TotalMilliseconds / FramesPerBlock;
    }

    /// <summary>The draw list as plain SDL calls: what the game's renderer hands SDL for it.</summary>
    static BareItem[] Bare(List<DrawItem> items, TextureStore textures)
    {
        var bare = new List<BareItem>();
        foreach (var item in items)
        {
            // Items without art are drawn with the store's dot texture. Those whose picture is not
            // in the store are left out.
            var texture = item.Art == null ? textures.Dot : textures.Find(ArtKey.For(item, 1));
            if (texture == null) continue;
            // The colours below are multiplied by this alpha, as premultiplied blending expects: a
            // red of 0.8 at alpha 0.5 is handed over as 0.4. Clamping comes first, so an alpha of
            // 1.5 counts as 1.
            float a = Math.Clamp(item.Tint.A, 0f, 1f);
            // SDL wants the top left corner, and a turning point measured from that corner. A 40
            // by 20 item centred on (100, 50) gets its corner at (80, 40) and turns about (20,
            // 10).
            bare.Add(new BareItem
            {
                Texture = texture.Handle,
                Dest = new SDL_FRect { x = item.Centre.X - item.Size.X / 2f, y = item.Centre.Y - item.Size.Y / 2f, w = item.Size.X, h = item.Size.Y },
                Centre = new SDL_FPoint { x = item.Size.X / 2f, y = item.Size.Y / 2f },
                Rotation = item.Rotation,
                R = Math.Clamp(item.Tint.R, 0f, 1f) * a, G = Math.Clamp(item.Tint.G, 0f, 1f) * a, B = Math.Clamp(item.Tint.B, 0f, 1f) * a, A = a,
                Flip = item.Mirrored ? SDL_FlipMode.SDL_FLIP_HORIZONTAL : SDL_FlipMode.SDL_FLIP_NONE,
            });
        }
        return bare.ToArray();
    }

    /// <summary>
    /// With nine rounds this picks index 4, the true middle; for an even count it would be the
    /// upper of the two middle values.
    /// </summary>
    static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
