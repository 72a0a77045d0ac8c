/*
 * Checks the pickups from contact to reward: the item leaves the field, its effect appears and the
 * car or the HUD gets the benefit. Most tests place an item on the car's path and let the car
 * drive through it; the others put a tagged or untagged stand-alone car on the item. Results are
 * read from the pools, the car and the recording HUD, whose Gold list gains an entry per award and
 * so exposes a double pickup.
 */
using Orvo;
using Orvo.Application;
using Vantrix;

namespace Game.Tests.gameplay;

public sealed class PickupTests : ChaseTest
{
    public enum Kind
    {
        Coin,
        Shield,
        Repair,
        Speed,
    }

    [Theory]
    [InlineData(Kind.Coin)]
    [InlineData(Kind.Shield)]
    [InlineData(Kind.Repair)]
    [InlineData(Kind.Speed)]
    public void Driving_through_a_pickup_applies_it_once_and_returns_it_to_its_pool(Kind kind)
    {
        StartRun();
        var elements = Chase.elements!;
        var pool = PoolOf(elements, kind);
        // One point is taken off first so that a repair has damage to mend; the health read next
        // is the base for the Repair case.
        Car.ChangeHealth(-1, true);
        var health = Car.health;

        var item = PlaceAhead(pool);
        Host.StepSeconds(1);

        Assert.False(item.states.create);
        Assert.False(item.GameObject.ActiveSelf);
        Assert.Equal(0, pool.Count());
        switch (kind)
        {
            case Kind.Coin:
                // A single entry of 10 shows the coin paid out once, even though the car went on
                // driving through its spot.
                Assert.Equal([10f], Hud.Gold);
                Assert.Equal(10, Data.levelAward);
                break;
            case Kind.Shield:
                // The shield starts at 5 seconds, and at most one second has passed since the
                // pickup.
                Assert.InRange(Car.hurtDelayCount, 4f, 5f);
                break;
            case Kind.Repair:
                Assert.Equal(health + Car.carData!.damage, Car.health);
                break;
            case Kind.Speed:
                Assert.True(Car.speedAcc > 0);
                Assert.True(Car.psSpeed!.IsPlaying);
                break;
        }

        // The same copy comes back for the next placement.
        Assert.Same(item, pool.Create());
        // Still one element in the list, so the second Create reused the returned copy and made no
        // new one.
        Assert.Single(pool.elements);
    }

    [Fact]
    public void A_coin_leaves_a_burst_that_goes_back_to_its_pool_after_a_second()
    {
        StartRun();
        var bursts = Chase.elements!.effCashExplode!;

        PlaceAhead(Chase.elements.itemZhong!);
        Host.StepSeconds(0.5f);
        Assert.Equal(1, bursts.Count());
        var burst = (EffNode)bursts.Element(0);
        Assert.True(burst.sound!.IsPlaying);

        // Together with the half second above, this takes the burst past its one-second life.
        Host.StepSeconds(1);
        Assert.Equal(0, bursts.Count());
        Assert.False(burst.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bomb_blows_up_the_pursuers_near_the_car_and_spares_the_far_ones()
    {
        StartRun();
        // Eight units away is within the blast and 300 is far outside it, so the exact radius does
        // not matter here.
        var near = MakeCop(Car.Transform.Position + new System.Numerics.Vector3(8, 0, 0));
        var far = MakeCop(Car.Transform.Position + new System.Numerics.Vector3(300, 0, 0));
        Host.Step();

        PlaceAhead(Chase.elements!.itemBomb!);
        Host.StepSeconds(1);

        Assert.True(near.IsDead);
        Assert.False(far.IsDead);
        Assert.Equal(0, Chase.elements.itemBomb!.Count());
    }

    [Fact]
    public void Only_the_players_car_picks_things_up()
    {
        StartRun();
        var coins = Chase.elements!.itemZhong!;
        var coin = coins.Create();
        // Fifty units to the side, where the player's car does not reach it and only the cop
        // touches the coin.
        coin.Transform.Position = Car.Transform.Position + new System.Numerics.Vector3(50, 0, 0);
        var cop = MakeCop(coin.Transform.Position);
        cop.GameObject.AddComponent<GameEngine.BoxCollider>().IsTrigger = true;
        cop.GameObject.AddComponent<GameEngine.Rigidbody>().IsKinematic = true;

        Host.StepSeconds(0.5f);

        Assert.True(coin.states.create);
        // An empty list means that no gold was awarded for the cop's contact.
        Assert.Empty(Hud.Gold);
    }

    [Fact]
    public void A_pickup_touched_after_the_car_is_gone_still_disappears_with_its_effect_but_gives_nothing()
    {
        StartRun();
        var item = (VTXItem)Chase.elements!.itemZhong!.Create();
        item.Transform.Position = Car.Transform.Position + new System.Numerics.Vector3(50, 0, 0);
        GameEngine.EngineObject.Destroy(Car.GameObject);
        // The frame lets the destruction take effect before the item is touched; the check below
        // confirms it.
        Host.Step();
        Assert.False(GameEngine.EngineObject.IsAlive(Chase.playerObject));

        var stranger = Runtime.Scene.CreateObject("Stray car");
        // The player tag makes the item treat this object as a collector, although it is not the
        // car the controller holds. The item therefore vanishes and leaves its burst, but nobody
        // receives the gold.
        stranger.Tag = CarResources.PlayerTag;
        stranger.Transform.Position = item.Transform.Position;
        stranger.AddComponent<GameEngine.BoxCollider>().IsTrigger = true;
        stranger.AddComponent<GameEngine.Rigidbody>().IsKinematic = true;
        Host.StepSeconds(0.2f);

        Assert.False(item.states.create);
        Assert.Empty(Hud.Gold);
        Assert.Equal(1, Chase.elements.effCashExplode!.Count());
    }

    /// <summary>
    /// Speed is the fallback arm, so a Kind added without an arm of its own would be tested against
    /// the speed pool.
    /// </summary>
    private static Pool PoolOf(RunElements elements, Kind kind) => kind switch
    {
        Kind.Coin => elements.itemZhong!,
        Kind.Shield => elements.itemHudun!,
        Kind.Repair => elements.itemRepair!,
        _ => elements.itemSpeed!,
    };
}
