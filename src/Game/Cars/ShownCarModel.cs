using GameEngine.Core;
using GameEngine.Rendering;

namespace VantrixChase.Cars;

/// <summary>
/// A copy of a car made to be shown on a screen (a garage page, an offer's stage) is no part of the
/// chase: it keeps only its look. Its driving, animation, sounds and effects, its collider and its
/// body are switched off, so it costs the physics world and the per-frame hooks nothing.
/// </summary>
public static class ShownCarModel
{
    public static void MakeInert(GameObject model)
    {
        var behaviours = new List<Behaviour>();
        model.GetComponentsInChildren(behaviours, includeInactive: true);
        foreach (var behaviour in behaviours)
        {
            if (behaviour is not MeshRenderer)
            {
                behaviour.Enabled = false;
            }
        }
    }
}
