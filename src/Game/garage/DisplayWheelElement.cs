using Orvo.Application.Misc;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Entities;

/// <summary>One segment of the prize wheel: the prize it pays and the label that names it, all set in the scene.</summary>
public class DisplayWheelElement : Entity
{
    public DisplayWheel.Type type;

    /// <summary>The prize's size: diamonds for the profit kinds, the buff's level for the boosts.</summary>
    public int parameter;
    public Label? txtName;
}
