using System.Numerics;
using GameEngine.Core;
using GameEngine.Mathematics;
using VantrixChase.Chase.Pickups;
using VantrixChase.Screens.Hud;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Spawning;

/// <summary>Where things go: a random bearing and distance from the centre, and which pool each ground theme draws from.</summary>
public partial class ChaseSpawner
{
    private const float GroundRayHeight = 5;
    private const float GroundRayLength = 100;

    /// <summary>
    /// Puts <paramref name="itemTransform"/> at a random bearing, <paramref name="spawnGap"/> (min, max) units from
    /// the centre, and sets it down on the ground below. It faces back toward the centre, unless it drew
    /// its own random facing (<see cref="IFacesAtRandom"/>), which it keeps.
    /// </summary>
    public void SpawnItem(Transform? itemTransform, Vector2 spawnGap)
    {
        if (itemTransform is null)
        {
            return;
        }

        var ownFacing = itemTransform.Rotation;
        if (Centre is { } centre)
        {
            itemTransform.Position = centre.Position;
        }

        MoveOut(itemTransform, spawnGap);
        if (FacesAtRandom(itemTransform))
        {
            itemTransform.Rotation = ownFacing;
        }
        else
        {
            itemTransform.Rotate(new Vector3(0, 180, 0), Space.World);
        }

        var origin = itemTransform.Position + (Vector3.UnitY * GroundRayHeight);
        var ground = Chase?.GroundLayer ?? LayerMask.Everything;
        if (Engine.Physics.Raycast(origin, -Vector3.UnitY, GroundRayLength, ground, out var hit))
        {
            itemTransform.Position = hit.Point;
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
        if (Chase?.Controller?.Screens.Game is HudScreen hud)
        {
            hud.ShowRedNode(copy.Transform.Position);
        }
    }

    /// <summary>
    /// Puts scenery (and the menu's first rocks) on the ground plane at a random bearing and distance from
    /// the centre, facing along that bearing; a rock keeps the random facing it drew.
    /// </summary>
    public void SpawnPlant(Transform? itemTransform, Vector2 spawnGap)
    {
        if (itemTransform is null)
        {
            return;
        }

        if (Centre is { } centre)
        {
            var at = centre.Position;
            itemTransform.Position = new Vector3(at.X, 0, at.Z);
        }

        var ownFacing = itemTransform.Rotation;
        MoveOut(itemTransform, spawnGap);
        if (FacesAtRandom(itemTransform))
        {
            itemTransform.Rotation = ownFacing;
        }
    }

    /// <summary>The plant of the scenery's theme; theme 1 has three kinds drawn at random.</summary>
    public Transform? GetPlant()
    {
        var elements = Elements;
        if (elements is null)
        {
            return null;
        }

        NodePool? pool;
        switch (SceneIndex)
        {
            case 1:
                PlantIndex = RandomDraws.Random(Engine.Random, 0, 2);
                pool = PlantIndex switch
                {
                    0 => elements.DryGrass,
                    1 => elements.BarrelCacti,
                    _ => elements.SageBushes,
                };
                break;
            case 2:
                pool = elements.SnowyShrubs;
                break;
            case 3:
                pool = elements.FlowerPlanters;
                break;
            case 4:
                pool = elements.ThornBushes;
                break;
            default:
                pool = elements.FlowerBushes;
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
        var pool = RockIndex % 2 == 0 ? elements?.Boulders : elements?.Rocks;
        RockIndex++;
        return Create(pool);
    }

    private NodePool? NextTreePool()
    {
        var elements = Elements;
        if (elements is null)
        {
            return null;
        }

        var turn = TreeIndex++;
        return SceneIndex switch
        {
            1 => elements.Saguaros,
            2 => turn % 2 == 0 ? elements.SnowyFirs : elements.Snowmen,
            3 => (turn % 3) switch
            {
                0 => elements.PlanterTrees,
                1 => elements.ClippedCypresses,
                _ => elements.StreetLamps,
            },
            4 => turn % 2 == 0 ? elements.DeadTrees : elements.WindPumps,
            _ => turn % 2 == 0 ? elements.Firs : elements.Broadleaves,
        };
    }

    private static bool FacesAtRandom(Transform itemTransform) => itemTransform.GameObject.GetComponent<IFacesAtRandom>() is not null;

    // A whole number of degrees, 0 to 359, then out along the new heading.
    private void MoveOut(Transform itemTransform, Vector2 spawnGap)
    {
        itemTransform.Rotation = EulerAngles.ToQuaternion(new Vector3(0, Engine.Random.Range(0, 360), 0));
        itemTransform.Translate(Vector3.UnitZ * RandomDraws.Random(Engine.Random, spawnGap.X, spawnGap.Y));
    }
}
