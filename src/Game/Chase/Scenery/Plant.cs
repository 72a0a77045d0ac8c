using System.Numerics;
using GameEngine.Core;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Scenery;

/// <summary>A plant or tree whose body takes a new heading every time it is created, so no two copies stand alike.</summary>
public class Plant : GroundElement
{
    public Transform? SelfTransform;

    /// <summary>The body that is turned; the plant's own transform keeps the heading it was placed with.</summary>
    public Transform? ChildTransform;

    protected override void OnCreate()
    {
        base.OnCreate();
        ChildTransform?.LocalEulerAngles = new Vector3(0, RandomDraws.Random(Engine.Random, 0, 360), 0);
    }
}
