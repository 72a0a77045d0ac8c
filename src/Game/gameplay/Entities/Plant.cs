using System.Numerics;
using GameEngine;

namespace Orvo.Application.Entities;

/// <summary>A plant or tree whose body takes a new heading every time it is created, so no two copies stand alike.</summary>
public class Plant : Element
{
    public Transform? selfTrans;

    /// <summary>The body that is turned; the plant's own transform keeps the heading it was placed with.</summary>
    public Transform? childTrans;

    protected override void OnCreate()
    {
        base.OnCreate();
        childTrans?.LocalEulerAngles = new Vector3(0, Math.Random(Engine.Random, 0, 360), 0);
    }
}
