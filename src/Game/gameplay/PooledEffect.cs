using GameEngine;
using Orvo;

namespace Vantrix;

/// <summary>A one-shot effect from a pool: its particles play when it is handed out, and it goes back once they have died away.</summary>
public sealed class PooledEffect : Node
{
    [NonSerialized] private ParticleSystem? particles;

    public override void OnStart()
    {
        base.OnStart();
        particles = GameObject.GetComponent<ParticleSystem>();
    }

    public override void OnCreate()
    {
        base.OnCreate();
        particles?.Clear();
        particles?.Play();
    }

    protected override void Frame()
    {
        if (particles is { IsRunning: false })
        {
            Destroy(true);
        }
    }
}
