/*
 * Paints a debugging layer over the view: a box outline and a name for active scene objects, then
 * two status lines at the top left. Draw takes each point from an object's local units through the
 * camera to reference pixels, and through the letterbox to window pixels, where Outline and Text
 * work. Both helpers set the renderer's one draw colour themselves before painting, so neither
 * depends on what was drawn before it.
 */
using System.Globalization;
using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Desktop.Window;
using SDL;
using static SDL.SDL3;

namespace Airport.Desktop.Drawing;

/// <summary>For scene authors (F3): object names where they stand, collider boxes, the pointer in world units, fps.</summary>
public sealed unsafe class DebugOverlay(SDL_Renderer* renderer)
{
    // SDL's built-in font: 8 pixels a character.
    const float Glyph = 8f;

    /// <summary>Draws over the view where it sits in the window.</summary>
    public void Draw(IEnumerable<SceneObject> drawOrder, Camera camera, Vector2 pointer, string scene, int framesPerSecond, Letterbox view)
    {
        // Text lays a translucent shade (alpha 170) behind its letters, which would come out solid
        // black without blending.
        SDL_SetRenderDrawBlendMode(renderer, (SDL_BlendMode)SDL_BLENDMODE_BLEND);
        foreach (var o in drawOrder.Where(o => o.ActiveInHierarchy))
        {
            var world = o.WorldMatrix;
            // A switched-off collider is outlined too, in red instead of green.
            if (o.Get<BoxCollider>() is { } box) Outline(world, box, camera, view);
            if (o.Get<Picture>() is { Enabled: true } || o.Get<BoxCollider>() != null || o.Get<Button>() != null)
                Text(o.Name, view.ToWindow(Placement.PointOf(world, Vector2.Zero, camera)), centred: true);
        }
        var at = camera.ScreenToWorld(new Vector3(pointer, 100));
        Text(string.Create(CultureInfo.InvariantCulture,
            $"{scene}   pointer {at.X:0.00}, {at.Y:0.00} (view {pointer.X:0}, {pointer.Y:0})   {framesPerSecond} fps"), view.ToWindow(new Vector2(4, 4)), centred: false);
        // Text keeps its pixel size whatever the view's scale: at scale 1 the two shades are 12
        // high and 14 apart, and a much smaller view makes them overlap.
        Text("finger meets " + Meets(drawOrder, new Vector2(at.X, at.Y)), view.ToWindow(new Vector2(4, 18)), centred: false);
        SDL_SetRenderDrawBlendMode(renderer, (SDL_BlendMode)SDL_BLENDMODE_NONE);
    }

    // The same hit test as a press: what a finger here would meet, and what takes its press.
    static string Meets(IEnumerable<SceneObject> drawOrder, Vector2 world) => HitTest.At(drawOrder, world) switch
    {
        null => "nothing",
        { Taker: null } hit => hit.Drawing.Path + " (nothing happens)",
        { Drawing: var d, Taker: var t } when d == t => t!.Path,
        { Drawing: var d, Taker: var t } => $"{d.Path}, for {t!.Path}",
    };

    void Outline(Matrix4x4 world, BoxCollider box, Camera camera, Letterbox view)
    {
        var half = box.Size / 2f;
        Vector2[] corners =
        [
            box.Offset + new Vector2(-half.X, -half.Y), box.Offset + new Vector2(half.X, -half.Y),
            box.Offset + new Vector2(half.X, half.Y), box.Offset + new Vector2(-half.X, half.Y),
        ];
        // Corners are transformed one by one, so the outline turns and mirrors with its object.
        var screen = corners.Select(c => view.ToWindow(Placement.PointOf(world, c, camera))).ToArray();
        if (box.Enabled) SDL_SetRenderDrawColor(renderer, 80, 255, 120, 255);
        else SDL_SetRenderDrawColor(renderer, 255, 90, 90, 255);
        for (int i = 0; i < screen.Length; i++)
        {
            // The remainder closes the loop: after corner 3 comes corner 0.
            var (from, to) = (screen[i], screen[(i + 1) % screen.Length]);
            SDL_RenderLine(renderer, from.X, from.Y, to.X, to.Y);
        }
    }

    void Text(string text, Vector2 at, bool centred)
    {
        // Ten characters measure 80 by 8, so centred on (100, 50) they start at (60, 46).
        var size = new Vector2(text.Length * Glyph, Glyph);
        var corner = centred ? at - size / 2f : at;
        var shade = new SDL_FRect { x = corner.X - 2, y = corner.Y - 2, w = size.X + 4, h = size.Y + 4 };
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, 170);
        SDL_RenderFillRect(renderer, &shade);
        // The debug font uses the draw colour, still the shade's black here.
        SDL_SetRenderDrawColor(renderer, 255, 255, 255, 255);
        SDL_RenderDebugText(renderer, corner.X, corner.Y, text);
    }
}
