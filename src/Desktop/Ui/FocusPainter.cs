using GameEngine.Core;
using Raylib_cs;

namespace Desktop.Ui;

/// <summary>
/// Draws the keyboard and gamepad focus: a thin bright frame just outside the focused control,
/// apart from the control's own look so a restyled button keeps it.
/// </summary>
public static class FocusPainter
{
    /// <summary>Pixels between the control's edge and the frame, and the frame's thickness.</summary>
    public const float Gap = 6f;
    public const float Thickness = 5f;

    public static readonly Raylib_cs.Color Frame = new(255, 230, 60, 255);

    /// <summary>Draws into the current target, which is the game view of <paramref name="runtime"/>'s screen size.</summary>
    public static void Draw(EngineRuntime runtime)
    {
        var navigation = runtime.Ui.Navigation;
        if (navigation.Focused is null)
        {
            return;
        }

        var bounds = navigation.FocusedBounds;
        var height = runtime.Screen.Height;
        // The engine's pixels have y up from the bottom; the window's have y down from the top.
        var frame = new Rectangle(
            bounds.X - Gap - Thickness,
            height - (bounds.Y + bounds.Height) - Gap - Thickness,
            bounds.Width + (2 * (Gap + Thickness)),
            bounds.Height + (2 * (Gap + Thickness)));
        Raylib.DrawRectangleLinesEx(frame, Thickness, Frame);
    }
}
