using GameEngine;

namespace Vantrix;

/// <summary>Removes its own object a fixed time after it starts.</summary>
public class VTXRemoveAfterTime : Behaviour
{
    /// <summary>Seconds of game time.</summary>
    public float removeAfterTime = 1;

    protected override void FirstFrame()
    {
        var target = GameObject;
        Engine.DelayedCalls.Schedule(removeAfterTime, () => EngineObject.Destroy(target));
    }
}
