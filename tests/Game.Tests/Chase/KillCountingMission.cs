using VantrixChase.App;
using VantrixChase.Progression;

namespace VantrixChase.Tests.Chase;

/// <summary>The current mission, counting every kill the chase reports to it whatever its kind.</summary>
public sealed class KillCountingMission(GameServices services, int index) : Mission(services, index)
{
    public int Kills { get; private set; }

    public override void OnKill(int value) => Kills += value;
}
