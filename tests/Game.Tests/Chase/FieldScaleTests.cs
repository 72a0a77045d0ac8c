using GameEngine.Hosting;
using GameEngine.Input;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Platform.Adverts;

namespace VantrixChase.Tests.Chase;

/// <summary>
/// What a frame does must follow what moves, not what lies on the field: a gold level laid out ten
/// times over, driven out of its coin rings, keeps the same moving colliders, moving renderers,
/// tweens the update visits and contacts as the level laid out once, and its visibility pass tests
/// no more cells of resting renderers nor renderers in them. Counted, not timed.
/// </summary>
public sealed class FieldScaleTests
{
    private const int GoldLevel = 4;

    [Fact]
    public void A_field_ten_times_larger_adds_no_per_frame_work_once_the_car_has_left_it()
    {
        var once = WorkAfterLeaving(fieldTimes: 1);
        var tenTimes = WorkAfterLeaving(fieldTimes: 10);

        Assert.True(once.Placed * 5 < tenTimes.Placed, $"the larger field was not laid out: {once.Placed} and {tenTimes.Placed} colliders");
        Assert.InRange(tenTimes.MovingColliders, 0, once.MovingColliders + 4);
        Assert.InRange(tenTimes.MovingRenderers, 0, once.MovingRenderers + 8);
        Assert.InRange(tenTimes.RunningSequences, 0, once.RunningSequences + 4);
        Assert.InRange(tenTimes.Contacts, 0, once.Contacts + 4);
        Assert.True(once.RestingCells < tenTimes.RestingCells, $"the larger field was not filed in more cells: {once.RestingCells} and {tenTimes.RestingCells}");
        Assert.InRange(tenTimes.CellsTested, 0, once.CellsTested + 8);
        Assert.True(tenTimes.CellsTested * 4 < tenTimes.RestingCells, $"{tenTimes.CellsTested} of {tenTimes.RestingCells} cells tested a frame with the field out of view");
        Assert.InRange(tenTimes.RestingRenderersTested, 0, once.RestingRenderersTested + 8);
    }

    private static Work WorkAfterLeaving(int fieldTimes)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 42 });
        var services = GameServices.Create(host.Runtime);
        GameScene.Build(host.Runtime, new GameLaunch { Ads = AdvertMode.Watch });
        services.SaveData.GameData.Level = GoldLevel;
        services.SaveData.GameData.SuperCarLastUseLevel = GoldLevel;
        for (var frame = 0; frame < 120 && services.StateMachine.CurrentState != AppStateMachine.AppState.Menu; frame++)
        {
            host.Step();
        }

        var chase = services.Chase!;
        for (var i = 1; i < fieldTimes; i++)
        {
            chase.GenObj!.OnMenu();
        }

        host.Step(60);
        var placed = host.Runtime.Physics.ColliderCount;
        PlayFromMenu.Press(host);
        services.SaveData.GameData.LevelNeedScore = int.MaxValue;
        host.Runtime.Input.SetAxis(InputState.HorizontalAxis, 0.4f);

        // The stick held to one side: the car turns once and drives on, out of the rings it started in.
        var work = new Work { Placed = placed };
        const int frames = 60 * 25;
        const int counted = 60 * 5;
        for (var frame = 0; frame < frames; frame++)
        {
            if (chase.PlayerObject is { } car && car.Health < car.HealthMax)
            {
                car.ChangeHealth(car.HealthMax - car.Health, true);
            }

            host.Step();
            if (frame >= frames - counted)
            {
                work.MovingColliders = Math.Max(work.MovingColliders, host.Runtime.Physics.MovingColliderCount);
                work.MovingRenderers = Math.Max(work.MovingRenderers, host.Runtime.Rendering.MovingCount);
                work.RunningSequences = Math.Max(work.RunningSequences, host.Runtime.Tweens.ActiveSequenceCount - host.Runtime.Tweens.ParkedSequenceCount);
                work.Contacts = Math.Max(work.Contacts, host.Runtime.Physics.ContactCount);
                work.RestingCells = Math.Max(work.RestingCells, host.Runtime.Rendering.RestingCellCount);
                work.CellsTested = Math.Max(work.CellsTested, host.Runtime.Rendering.CellsTested);
                work.RestingRenderersTested = Math.Max(work.RestingRenderersTested, host.Runtime.Rendering.RestingRenderersTested);
            }
        }

        Assert.Equal(ChaseController.Running, chase.GameState);
        return work;
    }

    private sealed class Work
    {
        public int Placed { get; init; }

        public int MovingColliders { get; set; }

        public int MovingRenderers { get; set; }

        public int RunningSequences { get; set; }

        public int Contacts { get; set; }

        public int RestingCells { get; set; }

        public int CellsTested { get; set; }

        public int RestingRenderersTested { get; set; }
    }
}
