using System.Runtime.CompilerServices;

namespace GameEngine.Core;

/// <summary>
/// Where a behaviour sits in each of the lifecycle's per-frame lists, −1 where it is not in one: four
/// numbers held in the behaviour itself, not in an array of their own beside every behaviour.
/// </summary>
[InlineArray(4)]
internal struct FrameListSlots
{
    private int slot;

    /// <summary>In no list.</summary>
    public static FrameListSlots None()
    {
        var slots = default(FrameListSlots);
        ((Span<int>)slots).Fill(-1);
        return slots;
    }
}
