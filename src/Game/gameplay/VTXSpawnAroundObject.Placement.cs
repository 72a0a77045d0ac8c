using System.Numerics;
using GameEngine;

namespace Vantrix;

/// <summary>Where things go: a random bearing and distance from the centre, and which pool each ground theme draws from.</summary>
public partial class VTXSpawnAroundObject
{
    private const float GroundRayHeight = 5;
    private const float GroundRayLength = 100;

    /// <summary>
    /// Puts <paramref name="itemTrans"/> at a random bearing, <paramref name="spawnGap"/> (min, max) units from
    /// the centre, facing back toward it, and sets it down on the ground below.
    /// </summary>
    public void SpawnItem(Transform? itemTrans, Vector2 spawnGap)
    {
        if (itemTrans is null)
        {
            return;
        }

        if (Centre is { } centre)
        {
            itemTrans.Position = centre.Position;
        }

        MoveOut(itemTrans, spawnGap);
        itemTrans.Rotate(new Vector3(0, 180, 0), Space.World);
        var origin = itemTrans.Position + (Vector3.UnitY * GroundRayHeight);
        var ground = Chase?.groundLayer ?? LayerMask.Everything;
        if (Engine.Physics.Raycast(origin, -Vector3.UnitY, GroundRayLength, ground, out var hit))
        {
            itemTrans.Position = hit.Point;
        }
    }

    /// <summary>A new copy of the pursuer template placed as <see cref="SpawnItem"/> does, with the HUD's marker toward it.</summary>
    public void SpawnCop(GameObject? spawnObj, Vector2 spawnGap)
    {
        if (spawnObj is null)
        {
            return;
        }

        var copy = Engine.Scene.Instantiate(spawnObj);
        SpawnItem(copy.Transform, spawnGap);
        if (Chase?.controller?.screens.game is Orvo.Application.Screens.Game hud)
        {
            hud.ShowRedNode(copy.Transform.Position);
        }
    }

    /// <summary>Puts scenery on the ground plane at a random bearing and distance from the centre, keeping the heading it drew.</summary>
    public void SpawnPlant(Transform? itemTrans, Vector2 spawnGap)
    {
        if (itemTrans is null)
        {
            return;
        }

        if (Centre is { } centre)
        {
            var at = centre.Position;
            itemTrans.Position = new Vector3(at.X, 0, at.Z);
        }

        MoveOut(itemTrans, spawnGap);
    }

    /// <summary>The plant of the scenery's theme; theme 1 has three kinds drawn at random.</summary>
    public Transform? GetPlant()
    {
        var elements = Elements;
        if (elements is null)
        {
            return null;
        }

        Orvo.Pool? pool;
        switch (sceneIndex)
        {
            case 1:
                plantIndex = Orvo.Math.Random(Engine.Random, 0, 2);
                pool = plantIndex switch
                {
                    0 => elements.p201,
                    1 => elements.p202,
                    _ => elements.p203,
                };
                break;
            case 2:
                pool = elements.p301;
                break;
            case 3:
                pool = elements.p401;
                break;
            case 4:
                pool = elements.p501;
                break;
            default:
                pool = elements.p101;
                break;
        }

        return Create(pool);
    }

    /// <summary>The next tree of the scenery's theme, its kinds taken in turn.</summary>
    public Transform? GetTree() => Create(NextTreePool());

    /// <summary>The next rock: the breakable one and the boulder in turn.</summary>
    public Transform? GetRandomObstacle()
    {
        var elements = Elements;
        var pool = rockIndex % 2 == 0 ? elements?.rock02 : elements?.rock01;
        rockIndex++;
        return Create(pool);
    }

    private Orvo.Pool? NextTreePool()
    {
        var elements = Elements;
        if (elements is null)
        {
            return null;
        }

        var turn = treeIndex++;
        return sceneIndex switch
        {
            1 => elements.o204,
            2 => turn % 2 == 0 ? elements.o303 : elements.o302,
            3 => (turn % 3) switch
            {
                0 => elements.o403,
                1 => elements.o404,
                _ => elements.o402,
            },
            4 => turn % 2 == 0 ? elements.o503 : elements.o502,
            _ => turn % 2 == 0 ? elements.o103 : elements.o102,
        };
    }

    // A whole number of degrees, 0 to 359, then out along the new heading.
    private void MoveOut(Transform itemTrans, Vector2 spawnGap)
    {
        itemTrans.Rotation = EulerAngles.ToQuaternion(new Vector3(0, Engine.Random.Range(0, 360), 0));
        itemTrans.Translate(Vector3.UnitZ * Orvo.Math.Random(Engine.Random, spawnGap.X, spawnGap.Y));
    }
}
