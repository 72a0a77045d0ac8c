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

    /// <summary>Bearings of the whole circle: what pickups, pursuers, rocks and the menu's layout are placed on.</summary>
    private const float FullCircle = 360;

    /// <summary>
    /// Puts <paramref name="itemTransform"/> at a random bearing, <paramref name="spawnGap"/> (min, max) units from
    /// the centre, and sets it down on the ground below. It faces back toward the centre, unless it drew
    /// its own random facing (<see cref="IFacesAtRandom"/>), which it keeps.
    /// </summary>
    public void SpawnItem(Transform? itemTransform, Vector2 spawnGap) => SpawnItem(itemTransform, spawnGap, default);

    private void SpawnItem(Transform? itemTransform, Vector2 spawnGap, in PlacementAim aim)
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

        MoveOut(itemTransform, spawnGap, aim);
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

    /// <summary>A new copy of the pursuer template placed as <see cref="SpawnItem(Transform?, Vector2)"/> does, with the HUD's marker toward it.</summary>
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
    public void SpawnPlant(Transform? itemTransform, Vector2 spawnGap) => SpawnPlant(itemTransform, spawnGap, default);

    private void SpawnPlant(Transform? itemTransform, Vector2 spawnGap, in PlacementAim aim)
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
        MoveOut(itemTransform, spawnGap, aim);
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

    // A whole number of degrees, 0 to 359, then out along the new heading. An aim squeezes the same draws into
    // its arc and its stretch of the car's way, so the random numbers drawn stay the same.
    private void MoveOut(Transform itemTransform, Vector2 spawnGap, in PlacementAim aim)
    {
        float bearing = Engine.Random.Range(0, 360);
        var distance = RandomDraws.Random(Engine.Random, spawnGap.X, spawnGap.Y);
        if (aim.Arc > 0 && spawnGap.Y > spawnGap.X)
        {
            // The distance drawn picks the moment, so a batch strung along the way keeps the nearest gap from the car.
            var share = (distance - spawnGap.X) / (spawnGap.Y - spawnGap.X);
            var (offset, headingDegrees) = PredictCentre(aim.FromSeconds + (share * aim.SpanSeconds));
            itemTransform.Position += offset;
            bearing = headingDegrees + ((bearing - (FullCircle / 2)) * (aim.Arc / FullCircle));
            distance = spawnGap.X;
        }

        itemTransform.Rotation = EulerAngles.ToQuaternion(new Vector3(0, bearing, 0));
        itemTransform.Translate(Vector3.UnitZ * distance);
        if (aim.Arc > 0 && Centre is { } centre)
        {
            KeepOut(itemTransform, centre.Position, spawnGap.X);
        }
    }

    // A tight turn can aim a piece back near the car: it goes no nearer than the gap, where the view does not reach.
    private static void KeepOut(Transform itemTransform, Vector3 centre, float gap)
    {
        var position = itemTransform.Position;
        var away = new Vector2(position.X - centre.X, position.Z - centre.Z);
        var length = away.Length();
        if (length >= gap || length < 1e-3f)
        {
            return;
        }

        away *= gap / length;
        itemTransform.Position = new Vector3(centre.X + away.X, position.Y, centre.Z + away.Y);
    }
}
