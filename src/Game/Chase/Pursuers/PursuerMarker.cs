using VantrixChase.Ui;

namespace VantrixChase.Chase.Pursuers;

/// <summary>The HUD's marker pointing toward a pursuer that has just appeared off screen.</summary>
public class PursuerMarker : Node
{
}
