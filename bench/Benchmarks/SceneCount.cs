using GameEngine.Core;

namespace Bench.Benchmarks;

/// <summary>Counts the objects of a scene, children included; walked when a row is printed, never in a measured frame.</summary>
internal static class SceneCount
{
    public static int Objects(EngineRuntime runtime)
    {
        var scene = runtime.Scene;
        var total = 0;
        for (var i = 0; i < scene.RootCount; i++)
        {
            total += Below(scene.GetRoot(i).Transform);
        }

        return total;
    }

    private static int Below(Transform transform)
    {
        var total = 1;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            total += Below(transform.GetChild(i));
        }

        return total;
    }
}
