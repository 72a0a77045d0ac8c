using GameEngine;

namespace Orvo.Application;

/// <summary>The named object pools from which the chase makes pickups, effects, scenery, rocks, walkers and letters.</summary>
public sealed class RunElements : Behaviour
{
    public Pool? itemHudun;
    public Pool? itemRepair;
    public Pool? itemSpeed;
    public Pool? itemZhong;
    public Pool? itemBomb;
    public Pool? effCarExplode;
    public Pool? effCarHit;
    public Pool? effCashExplode;
    public Pool? effPickup;
    public Pool? effRockHit;
    public Pool? p101;
    public Pool? o102;
    public Pool? o103;
    public Pool? p201;
    public Pool? p202;
    public Pool? p203;
    public Pool? o204;
    public Pool? p301;
    public Pool? o302;
    public Pool? o303;
    public Pool? p401;
    public Pool? o402;
    public Pool? o403;
    public Pool? o404;
    public Pool? p501;
    public Pool? o502;
    public Pool? o503;
    public Pool? rock01;
    public Pool? rock02;
    public Pool? zombie;
    public Pool? uiLetters;
    public Pool? letter;

    /// <summary>Clears every pool but the letters', in field order with the walkers before the rocks.</summary>
    public void Clear()
    {
        foreach (var pool in ClearOrder())
        {
            pool?.Clear();
        }
    }

    /// <summary>Pauses every pool but the HUD letters', in field order with the walkers before the rocks and the letters.</summary>
    public void Pause()
    {
        foreach (var pool in PauseOrder())
        {
            pool?.Pause();
        }
    }

    public void Resume()
    {
        foreach (var pool in PauseOrder())
        {
            pool?.Resume();
        }
    }

    private Pool?[] ClearOrder() =>
    [
        itemHudun, itemRepair, itemSpeed, itemZhong, itemBomb, effCarExplode, effCarHit, effCashExplode, effPickup, effRockHit,
        p101, o102, o103, p201, p202, p203, o204, p301, o302, o303, p401, o402, o403, o404, p501, o502, o503,
        zombie, rock01, rock02,
    ];

    private Pool?[] PauseOrder() =>
    [
        itemHudun, itemRepair, itemSpeed, itemZhong, itemBomb, effCarExplode, effCarHit, effCashExplode, effPickup, effRockHit,
        p101, o102, o103, p201, p202, p203, o204, p301, o302, o303, p401, o402, o403, o404, p501, o502, o503,
        zombie, rock01, rock02, letter,
    ];
}
