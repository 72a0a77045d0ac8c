using System.Numerics;
using GameEngine.Core;
using Raylib_cs;

namespace Desktop.Ui;

/// <summary>
/// Draws the on-screen sticks that are being dragged: a ring where the drag began and the knob under
/// the pointer. Each part pairs white with a dark rim, so the stick keeps its contrast on snow as on grass.
/// </summary>
public static class JoystickPainter
{
    private static readonly Raylib_cs.Color Ring = new(16, 22, 36, 80);
    private static readonly Raylib_cs.Color RingEdge = new(255, 255, 255, 200);
    private static readonly Raylib_cs.Color Rim = new(16, 22, 36, 170);
    private static readonly Raylib_cs.Color Knob = new(255, 255, 255, 225);

    /// <summary>Draws into the current target, which is the game view of <paramref name="runtime"/>'s screen size.</summary>
    public static void Draw(EngineRuntime runtime)
    {
        var height = runtime.Screen.Height;
        var sticks = runtime.Input.Joysticks;
        for (var i = 0; i < sticks.Count; i++)
        {
            var stick = sticks[i];
            if (!stick.IsDragging)
            {
                continue;
            }

            var radius = stick.RadiusPixels;
            var origin = ToScreen(stick.Origin, height);
            var knob = ToScreen(stick.Knob, height);
            Raylib.DrawCircleV(origin, radius, Ring);
            Raylib.DrawRing(origin, radius, radius + 2, 0, 360, 48, Rim);
            Raylib.DrawRing(origin, radius - 3, radius, 0, 360, 48, RingEdge);
            Raylib.DrawCircleV(knob, (radius * 0.45f) + 3, Rim);
            Raylib.DrawCircleV(knob, radius * 0.45f, Knob);
        }
    }

    // The engine's pixels have y up from the bottom; the window's have y down from the top.
    private static Vector2 ToScreen(Vector2 point, int height) => new(point.X, height - point.Y);
}
