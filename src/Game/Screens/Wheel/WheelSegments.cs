using GameEngine.Rendering;
using GameEngine.UI.Sprites;
using VantrixChase.Ui;

namespace VantrixChase.Screens.Wheel;

/// <summary>
/// What the six segments of the wheel hold, in the order of their angles. The commonest draws
/// (segment 3, then 0) hold the smallest gold; the rarest (segment 5, one spin in 25) the largest.
/// </summary>
public static class WheelSegments
{
    public static readonly IReadOnlyList<Segment> All =
    [
        new(WheelDisc.WheelPrizeKind.Profit10M, 40, Color.FromHex("#FF6B6B"), SpriteLibrary.Gem, "40"),
        new(WheelDisc.WheelPrizeKind.Booster2X, 1, Color.FromHex("#FFB03B"), SpriteLibrary.Gem, "x2"),
        new(WheelDisc.WheelPrizeKind.Profit30M, 120, Color.FromHex("#8BD346"), SpriteLibrary.Gem, "120"),
        new(WheelDisc.WheelPrizeKind.Profit5M, 20, Color.FromHex("#2EC4B6"), SpriteLibrary.Gem, "20"),
        new(WheelDisc.WheelPrizeKind.Speed2X, 1, Color.FromHex("#3A86FF"), SpriteLibrary.Star, "SPEED UP"),
        new(WheelDisc.WheelPrizeKind.Profit2H, 400, Color.FromHex("#9D4EDD"), SpriteLibrary.Gem, "400"),
    ];

    /// <summary>The icon the segments holding <paramref name="type"/> show; null for a kind no segment holds.</summary>
    public static Sprite? IconOf(WheelDisc.WheelPrizeKind type)
    {
        foreach (var segment in All)
        {
            if (segment.Type == type)
            {
                return segment.Icon;
            }
        }

        return null;
    }

    /// <summary>One segment: its prize, its face colour, its icon and its caption (translated when it is a text key).</summary>
    public sealed record Segment(WheelDisc.WheelPrizeKind Type, int Parameter, Color Face, Sprite Icon, string Caption);
}
