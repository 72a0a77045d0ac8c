using System.Numerics;
using GameEngine.App;
using GameEngine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Where the game's pointer button comes from: every press and release the X server reports, queued so
/// that a click between two frames is not lost, or, where the server cannot be heard (another system,
/// no input extension, a missing library), the window library's state once a frame. Only one of the two
/// ever moves the pointer, so a click is never counted twice. Closed with the window.
/// </summary>
internal sealed class MouseButtonReader : IDisposable
{
    private readonly ClickQueue clicks = new();
    private readonly X11ButtonListener? listener;

    private MouseButtonReader(X11ButtonListener? listener) => this.listener = listener;

    /// <summary>True when every change of the button is heard, not only its state once a frame.</summary>
    public bool HearsEveryChange => listener is not null;

    /// <summary>Listens to the X server when it can; otherwise says in one line why clicks are read once a frame.</summary>
    public static MouseButtonReader Open(Log log) => Open(log, Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>As <see cref="Open(Log)"/>, on the X display <paramref name="displayName"/>.</summary>
    internal static MouseButtonReader Open(Log log, string? displayName)
    {
        var listener = X11ButtonListener.Open(displayName, out var problem);
        if (listener is null)
        {
            log.Info($"Mouse clicks are read once a frame, so a very short one may be lost: {problem}.");
        }

        return new MouseButtonReader(listener);
    }

    /// <summary>Reads the window library's state once a frame, as where nothing else can be heard.</summary>
    public static MouseButtonReader OncePerFrame() => new(null);

    /// <summary>
    /// Takes what the server sent since the last call and decides it: every pass of the window's loop,
    /// also those that step no frame, so a press on another window is judged while it is fresh.
    /// </summary>
    public void Collect()
    {
        if (listener is null)
        {
            return;
        }

        listener.Read(clicks);
        clicks.Decide(Raylib.IsCursorOnScreen());
    }

    /// <summary>Sets the frame's pointer at <paramref name="position"/> (game-view pixels) with the button's next change.</summary>
    public void Apply(InputState input, Vector2 position)
    {
        if (listener is null)
        {
            input.SetPointer(position, Raylib.IsMouseButtonDown(MouseButton.Left));
        }
        else
        {
            clicks.Apply(input, position);
        }
    }

    public void Dispose() => listener?.Dispose();
}
