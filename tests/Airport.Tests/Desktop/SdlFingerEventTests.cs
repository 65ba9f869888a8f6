/*
 * Feeds hand-made finger events through SDL's real queue and checks the pointer events that come
 * out. Push fills in one event and queues it. The test then polls the queue dry, passing each
 * event through SdlPointer.Read and what survives through PointerTranslator. SDL's event subsystem
 * must be up before the first Push and is shut down in the finally block.
 */
using System.Numerics;
using Airport.Desktop.Input;
using Airport.Desktop.Window;
using Airport.Engine.Input;
using SDL;
using Xunit;
using static SDL.SDL3;

namespace Airport.Tests.Desktop;

/// <summary>Finger events made up and sent through SDL's own event queue, read back as the window reads them.</summary>
public unsafe class SdlFingerEventTests
{
    [Fact]
    public void Two_fingers_and_a_cancelled_touch_come_out_of_the_queue_as_their_own_pointers_and_a_pens_touch_copy_does_not()
    {
        Assert.True(SDL_Init(SDL_InitFlags.SDL_INIT_EVENTS), SDL_GetError());
        try
        {
            var size = new Vector2(1280, 768);
            Push(SDL_EventType.SDL_EVENT_FINGER_DOWN, 41, 0.25f, 0.5f);
            Push(SDL_EventType.SDL_EVENT_FINGER_DOWN, 42, 0.75f, 0.5f);
            // Read must give nothing for this one: no third pointer appears in the expected list.
            Push(SDL_EventType.SDL_EVENT_FINGER_DOWN, 43, 0.5f, 0.5f, SDL_PEN_TOUCHID); // the pen arrives as the mouse too
            Push(SDL_EventType.SDL_EVENT_FINGER_MOTION, 42, 0.8f, 0.25f);
            Push(SDL_EventType.SDL_EVENT_FINGER_UP, 41, 0.25f, 0.5f);
            Push(SDL_EventType.SDL_EVENT_FINGER_CANCELED, 42, 0.8f, 0.25f);
            var translator = new PointerTranslator();
            var seen = new List<string>();

            SDL_Event e;
            while (SDL_PollEvent(&e))
                if (SdlPointer.Read(e, 1f, size) is { } input)
                    foreach (var pe in translator.Translate(input, Letterbox.For(1280, 768)))
                        seen.Add($"{pe.Kind.ToString().ToLowerInvariant()} {pe.Screen.X},{pe.Screen.Y} #{pe.Pointer}");

            // Fractions become pixels of the 1280 by 768 window: 0.25 × 1280 = 320 and 0.5 × 768 =
            // 384. Fingers 41 and 42 become pointers 1 and 2, and the cancelled touch ends as a
            // plain up at its last place.
            Assert.Equal(["down 320,384 #1", "down 960,384 #2", "move 1024,192 #2", "up 320,384 #1", "up 1024,192 #2"], seen);
        }
        finally
        {
            SDL_Quit();
        }
    }

    static void Push(SDL_EventType type, ulong finger, float x, float y, SDL_TouchID? touch = null)
    {
        var e = new SDL_Event();
        e.tfinger.type = type;
        // Without a touch id given, the event comes from device 1, so only a caller passing
        // SDL_PEN_TOUCHID makes a pen copy.
        e.tfinger.touchID = touch ?? (SDL_TouchID)1;
        e.tfinger.fingerID = (SDL_FingerID)finger;
        e.tfinger.x = x;
        e.tfinger.y = y;
        e.tfinger.pressure = 1f;
        Assert.True(SDL_PushEvent(&e), SDL_GetError());
    }
}
