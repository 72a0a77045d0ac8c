using System.Numerics;
using GameEngine.Input;

namespace Desktop.Input;

/// <summary>
/// The left mouse button's changes as the X server reported them, in order, handed to the engine's
/// pointer so that none is lost however short: a press and its release read in one frame reach the
/// game as one whole click (down, up and click in that frame), changes read in separate frames stay
/// in separate frames.
/// </summary>
/// <remarks>
/// The server reports every press, also those on other windows, so a press counts only when the
/// pointer is over the window. The window learns that from its own connection, which may lag a
/// little behind ours (a pointer that came in, or a window focused by the very click): a press that
/// finds the pointer outside waits up to <see cref="FramesToDecide"/> frames before it is dropped,
/// and what came after it waits behind it. A release counts only after a press that counted. The
/// button is one switch: any release lets it up, so a lost event cannot leave it held for good.
/// </remarks>
internal sealed class ClickQueue
{
    /// <summary>Changes held at most, read or waiting for the game; past it new presses are dropped, never a release of a press taken.</summary>
    public const int Capacity = 64;

    /// <summary>Frames a press made while the pointer seemed outside waits, from when it was reported, for the window to report it inside.</summary>
    public const int FramesToDecide = 3;

    // Each change with the number of decisions made before it was reported.
    private readonly Queue<(bool Pressed, int ReportedAt)> reported = new(Capacity);
    private readonly Queue<bool> taken = new(Capacity);
    private bool buttonDown;
    private bool pressTaken;
    private int decisions;

    /// <summary>Whether the game's pointer is held after the changes it was given so far.</summary>
    public bool Held { get; private set; }

    /// <summary>A change of the button as reported, before it is decided.</summary>
    public void Report(bool pressed)
    {
        if (reported.Count < Capacity)
        {
            reported.Enqueue((pressed, decisions));
        }
    }

    /// <summary>Decides the reported changes, once a frame, with whether the pointer is over the window now.</summary>
    public void Decide(bool pointerOverWindow)
    {
        decisions++;
        while (reported.Count > 0)
        {
            var (pressed, reportedAt) = reported.Peek();
            if (pressed && !buttonDown)
            {
                if (!pointerOverWindow && decisions - reportedAt <= FramesToDecide)
                {
                    return;
                }

                buttonDown = true;
                // Room for the press and its release, so a press taken always gets its release.
                pressTaken = pointerOverWindow && taken.Count <= Capacity - 2;
                if (pressTaken)
                {
                    taken.Enqueue(true);
                }
            }
            else if (!pressed && buttonDown)
            {
                buttonDown = false;
                if (pressTaken)
                {
                    pressTaken = false;
                    taken.Enqueue(false);
                }
            }

            reported.Dequeue();
        }
    }

    /// <summary>
    /// Gives the frame's pointer at <paramref name="position"/>: the next press (with its release
    /// when that came too) or the next release, or no change. A release and a following press go to
    /// two frames, since a frame's press is handled before its release.
    /// </summary>
    public void Apply(InputState input, Vector2 position)
    {
        if (taken.Count == 0)
        {
            input.SetPointer(position, Held);
            return;
        }

        Held = taken.Dequeue();
        input.SetPointer(position, Held);
        if (Held && taken.Count > 0)
        {
            Held = taken.Dequeue();
            input.SetPointer(position, Held);
        }
    }
}
