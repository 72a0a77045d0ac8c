using System.Numerics;
using GameEngine.Core;

namespace GameEngine.Input;

/// <summary>
/// The on-screen stick: it appears where the pointer goes down on the play area (not on a UI
/// element that catches the pointer) and follows the drag; its axes are the drag's offset over
/// <see cref="RadiusFraction"/> of the screen width, each in [−1, 1], with up positive. While the
/// pointer is idle the named "Horizontal" and "Vertical" axes (keys, gamepad) drive it instead.
/// </summary>
public sealed class VirtualJoystick : Behaviour
{
    /// <summary>How far the knob travels from the base, as a fraction of the screen's width.</summary>
    public float RadiusFraction { get; set; } = 0.12f;

    /// <summary>Drags shorter than this fraction of the radius read as zero, so a tap does not steer.</summary>
    public float DeadZone { get; set; } = 0.08f;

    public float Horizontal { get; private set; }

    public float Vertical { get; private set; }

    /// <summary>Both axes as one vector (x right, y up).</summary>
    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>True while the pointer drags the stick; the host draws it only then.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Where the drag began, in screen pixels (origin bottom left).</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>Where the knob is drawn, in screen pixels: the pointer, held inside the radius.</summary>
    public Vector2 Knob { get; private set; }

    public float RadiusPixels => MathF.Max(1f, Engine.Screen.Width * RadiusFraction);

    protected internal override void Activated() => Engine.Input.AddJoystick(this);

    protected internal override void Deactivated()
    {
        Release();
        Runtime?.Input.RemoveJoystick(this);
    }

    protected internal override void Frame()
    {
        var input = Engine.Input;
        if (input.PointerPressed && Engine.Ui.Raycast(input.PointerPosition) is null)
        {
            IsDragging = true;
            Origin = input.PointerPosition;
        }

        if (IsDragging && !input.PointerHeld)
        {
            Release();
        }

        if (IsDragging)
        {
            var radius = RadiusPixels;
            var offset = input.PointerPosition - Origin;
            var length = offset.Length();
            if (length > radius)
            {
                offset *= radius / length;
            }

            Knob = Origin + offset;
            var axes = length < DeadZone * radius ? Vector2.Zero : offset / radius;
            Horizontal = axes.X;
            Vertical = axes.Y;
            return;
        }

        var keys = new Vector2(input.GetAxis(InputState.HorizontalAxis), input.GetAxis(InputState.VerticalAxis));
        if (keys.LengthSquared() > 1f)
        {
            keys = Vector2.Normalize(keys);
        }

        Horizontal = keys.X;
        Vertical = keys.Y;
    }

    private void Release()
    {
        IsDragging = false;
        Horizontal = 0;
        Vertical = 0;
    }
}
