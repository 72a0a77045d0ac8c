/*
 * Runs the chase frame by frame and checks what touching a pickup does to the car, the HUD, the
 * score and the pools. A test starts a run, places a pooled copy in the car's way or out to its
 * side, then steps the host so that contacts happen. The pool count tells the outcome: a pickup
 * that was used is no longer counted, while the burst it leaves is counted until its time is up.
 */
using VantrixChase.Chase;
using VantrixChase.Chase.Effects;
using VantrixChase.Chase.Pickups;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Chase.Pickups;

public sealed class PickupTests : ChaseTest
{
    /// <summary>
    /// Public because the public theory method takes it as a parameter. The bomb is left out, since
    /// its effect falls on pursuers and has its own test.
    /// </summary>
    public enum Kind
    {
        Coin,
        Shield,
        Repair,
        Speed,
        Score,
    }

    [Theory]
    [InlineData(Kind.Coin)]
    [InlineData(Kind.Shield)]
    [InlineData(Kind.Repair)]
    [InlineData(Kind.Speed)]
    [InlineData(Kind.Score)]
    public void Driving_through_a_pickup_applies_it_once_and_returns_it_to_its_pool(Kind kind)
    {
        StartRun();
        var elements = Chase.Elements!;
        var pool = PoolOf(elements, kind);
        // The hit is forced because the start grace ignores soft ones. It leaves the car a point
        // short, and health is read afterwards, so the repair is measured from the lowered value.
        Car.ChangeHealth(-1, true);
        var health = Car.Health;
        var score = Data.CurrentScore;

        var item = PlaceAhead(pool);
        Host.StepSeconds(1);

        Assert.False(item.States.Create);
        Assert.False(item.GameObject.ActiveSelf);
        Assert.Equal(0, pool.Count());
        switch (kind)
        {
            case Kind.Coin:
                // One entry of 10 also proves the coin paid once, as a second payment would add
                // another entry.
                Assert.Equal([10f], Hud.Gold);
                Assert.Equal(10, Data.LevelAward);
                break;
            case Kind.Shield:
                // The shield counts down from the moment of contact, which falls somewhere within
                // the one-second step, so up to a second may already be gone.
                Assert.InRange(Car.HurtDelayCount, 4f, 5f);
                break;
            case Kind.Repair:
                Assert.Equal(health + Car.CarData!.Damage, Car.Health);
                break;
            case Kind.Score:
                Assert.Equal(score + (int)PickupTemplates.ScorePoints, Data.CurrentScore);
                break;
            case Kind.Speed:
                // The boost fades from the moment of contact, so only its sign can be checked
                // here.
                Assert.True(Car.SpeedAcc > 0);
                Assert.True(Car.SpeedParticles!.IsPlaying);
                break;
        }

        // The same copy comes back for the next placement.
        Assert.Same(item, pool.Create());
        Assert.Single(pool.Elements);
    }

    [Fact]
    public void A_coin_leaves_a_burst_that_goes_back_to_its_pool_after_a_second()
    {
        StartRun();
        var bursts = Chase.Elements!.CoinBursts!;

        PlaceAhead(Chase.Elements.CoinPickups!);
        Host.StepSeconds(0.5f);
        Assert.Equal(1, bursts.Count());
        var burst = (PooledEffect)bursts.Element(0);
        Assert.True(burst.Sound!.IsPlaying);

        // The burst began at some point in the first half second, so a further full second
        // outlasts it whatever the frame of contact.
        Host.StepSeconds(1);
        Assert.Equal(0, bursts.Count());
        Assert.False(burst.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bomb_blows_up_the_pursuers_near_the_car_and_spares_the_far_ones()
    {
        StartRun();
        var near = MakeCop(Car.Transform.Position + new System.Numerics.Vector3(8, 0, 0));
        var far = MakeCop(Car.Transform.Position + new System.Numerics.Vector3(300, 0, 0));
        Host.Step();

        PlaceAhead(Chase.Elements!.BombPickups!);
        Host.StepSeconds(1);

        Assert.True(near.IsDead);
        Assert.False(far.IsDead);
        Assert.Equal(0, Chase.Elements.BombPickups!.Count());
    }

    [Fact]
    public void Only_the_players_car_picks_things_up()
    {
        StartRun();
        var coins = Chase.Elements!.CoinPickups!;
        var coin = coins.Create();
        // Fifty units to the side keeps the coin off the car's path, so only the pursuer can touch
        // it.
        coin.Transform.Position = Car.Transform.Position + new System.Numerics.Vector3(50, 0, 0);
        var cop = MakeCop(coin.Transform.Position);
        cop.GameObject.AddComponent<GameEngine.Physics.BoxCollider>().IsTrigger = true;
        cop.GameObject.AddComponent<GameEngine.Physics.Rigidbody>().IsKinematic = true;

        Host.StepSeconds(0.5f);

        Assert.True(coin.States.Create);
        Assert.Empty(Hud.Gold);
    }

    [Fact]
    public void A_pickup_touched_after_the_car_is_gone_still_disappears_with_its_effect_but_gives_nothing()
    {
        StartRun();
        var item = (Pickup)Chase.Elements!.CoinPickups!.Create();
        item.Transform.Position = Car.Transform.Position + new System.Numerics.Vector3(50, 0, 0);
        GameEngine.Core.EngineObject.Destroy(Car.GameObject);
        // Destruction is seen after a frame; the next assertion confirms the car is gone before
        // anything touches the coin.
        Host.Step();
        Assert.False(GameEngine.Core.EngineObject.IsAlive(Chase.PlayerObject));

        var stranger = Runtime.Scene.CreateObject("Stray car");
        // The player's tag makes the coin accept this object, although the chase has no living
        // player to reward.
        stranger.Tag = CarResources.PlayerTag;
        stranger.Transform.Position = item.Transform.Position;
        stranger.AddComponent<GameEngine.Physics.BoxCollider>().IsTrigger = true;
        stranger.AddComponent<GameEngine.Physics.Rigidbody>().IsKinematic = true;
        Host.StepSeconds(0.2f);

        Assert.False(item.States.Create);
        Assert.Empty(Hud.Gold);
        Assert.Equal(1, Chase.Elements.CoinBursts!.Count());
    }

    /// <summary>
    /// Speed falls to the default arm, so a new kind needs its own arm here as well as a case in
    /// the theory's switch.
    /// </summary>
    private static NodePool PoolOf(ChasePools elements, Kind kind) => kind switch
    {
        Kind.Coin => elements.CoinPickups!,
        Kind.Shield => elements.ShieldPickups!,
        Kind.Repair => elements.RepairPickups!,
        Kind.Score => elements.ScorePickups!,
        _ => elements.SpeedPickups!,
    };
}
