using GameEngine.Core;
using VantrixChase.App;

namespace VantrixChase.Chase;

/// <summary>
/// Which layer each kind of chase object lives on, so that every ray sees only what it is meant to.
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item>"Ground" (<see cref="GameScene.GroundLayer"/>): the ground plane. Only the downward ground
/// rays look for it, through the chase controller's ground mask.</item>
/// <item>"Default" (<see cref="Solid"/>): what a pursuer or walker must steer round — rocks and the
/// pursuers themselves. Their detection rays cast against the engine's default ray layers, which
/// include this one.</item>
/// <item>"Ignore Raycast" (<see cref="PassThrough"/>): what those rays must look through — the
/// player's car (they chase it and should not shy away from it), pickups, letters and walkers.
/// The rays report only the nearest hit, so a coin in front of a rock would otherwise hide the rock.
/// The collision matrix still lets this layer meet every other, so their trigger contacts work as before.</item>
/// </list>
/// </remarks>
public static class ChaseLayers
{
    public const int Solid = LayerNames.DefaultLayer;

    public const int PassThrough = LayerNames.IgnoreRaycastLayer;

    /// <summary>Puts <paramref name="template"/> where the detection rays look through it; returns it.</summary>
    public static GameObject SeeThrough(GameObject template)
    {
        template.Layer = PassThrough;
        return template;
    }
}
