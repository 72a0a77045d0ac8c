namespace GameEngine.Input;

/// <summary>
/// One frame of input exactly as <see cref="InputState"/> held it when the frame began: what a
/// replay writes back before stepping, so the frame sees what the recorded one saw. Key and
/// command sets are bit masks by the enums' values.
/// </summary>
public sealed class InputFrame
{
    /// <summary>The frame's length in seconds.</summary>
    public float Seconds { get; init; }

    /// <summary>The screen's size in pixels while the frame ran; 0 × 0 when the recording did not know it.</summary>
    public int ScreenWidth { get; init; }

    public int ScreenHeight { get; init; }

    public float PointerX { get; init; }

    public float PointerY { get; init; }

    public bool PointerHeld { get; init; }

    public bool PointerPressed { get; init; }

    public bool PointerReleased { get; init; }

    public float ScrollDelta { get; init; }

    public UInt128 KeysHeld { get; init; }

    public UInt128 KeysPressed { get; init; }

    public UInt128 KeysReleased { get; init; }

    public UInt128 Commands { get; init; }

    /// <summary>The named axes that were set, with their values; never null.</summary>
    public KeyValuePair<string, float>[] Axes { get; init; } = [];
}
