using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Wheel;

/// <summary>One segment of the prize wheel: the prize it pays and the label that names it, all set in the scene.</summary>
public class WheelSegment : Node
{
    public WheelDisc.WheelPrizeKind Type;

    /// <summary>The prize's size: diamonds for the profit kinds, the buff's level for the boosts.</summary>
    public int Parameter;
    public Label? NameLabel;
}
