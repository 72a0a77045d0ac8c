using GameEngine.Core;
using VantrixChase.Chase;
using VantrixChase.Chase.Pursuers;
using VantrixChase.Chase.Spawning;

namespace VantrixChase.Tests.Chase.Spawning;

/// <summary>The real scene with the spawner at work, and small stand-in pursuers to count what it places.</summary>
public abstract class SpawnerTest : ChaseTest
{
    protected override bool FillsTheGround => true;

    protected ChaseSpawner Spawner => Chase.GenObj!;

    protected ChasePools Elements => Chase.Elements!;

    /// <summary>Prepares the run's data for <paramref name="level"/> as the world does, then enters the menu.</summary>
    protected void EnterMenuAtLevel(int level)
    {
        Data.Level = level;
        Services.SaveData.Reset();
        Chase.OnMenu();
    }

    /// <summary>A pursuer template that joins the chase under <paramref name="name"/> and does nothing else.</summary>
    protected static GameObject StandIn(string name)
    {
        var template = GameObject.CreateTemplate(name);
        template.Tag = CarResources.CopTag;
        template.AddComponent<Pursuer>();
        return template;
    }

    protected int CopsNamed(string name) => Chase.Pursuers.Count(cop => cop.Name == name);
}
