using System.Numerics;
using GameEngine.Rendering;
using GameEngine.Tweening;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Scenery;


/// <summary>Blades that spin without end, each turn going on from where the last one stopped.</summary>
public class Propeller : Node
{
    public const float TurnDegrees = 7200;
    public const float TurnSeconds = 12;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Turns that no camera sees matter to nothing but the picture: the blades rest until seen.
        Animate().RotateBy(new Vector3(0, TurnDegrees, 0), TurnSeconds, Ease.Linear).Loop(LoopType.Incremental)
            .OnlyWhileSeen(GetComponent<MeshRenderer>());
    }
}
