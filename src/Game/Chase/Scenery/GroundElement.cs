using VantrixChase.Ui;

namespace VantrixChase.Chase.Scenery;

/// <summary>A thing lying on the chase ground (coins, plants). It ignores visibility changes and keeps no colour of its own.</summary>
public class GroundElement : Node
{
}
