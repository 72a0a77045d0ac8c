using System.Numerics;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Spawning;

/// <summary>
/// The walkers that shuffle toward the car and the stars that add to the score, placed during a run on
/// timers of their own like the rest of the field (so never on a gold level, whose field is its coins).
/// </summary>
public partial class ChaseSpawner
{
    /// <summary>Walkers come in small groups, out of sight ahead of the view, and walk in.</summary>
    public Vector2 WalkerDistance = new(40, 60);
    public float WalkerTimeInv = 6;
    public const int FewestWalkers = 2;
    public const int MostWalkers = 4;
    [NonSerialized] public float WalkerTime;
    [NonSerialized] public int WalkerCount;

    /// <summary>A score star lies where the pickups do, one every few seconds.</summary>
    public Vector2 ScoreItemDistance = new(28, 35);
    public float ScoreItemTimeInv = 7;
    [NonSerialized] public float ScoreItemTime;
    [NonSerialized] public int ScoreItemCount;

    /// <summary>A group of walkers at <see cref="WalkerDistance"/>, each facing the car it walks to.</summary>
    public void GenWalkers()
    {
        var walkers = RandomDraws.Random(Engine.Random, FewestWalkers, MostWalkers);
        for (var i = 0; i < walkers; i++)
        {
            SpawnItem(Create(Elements?.Walkers), WalkerDistance);
            WalkerCount++;
        }
    }

    /// <summary>One score star at <see cref="ScoreItemDistance"/>.</summary>
    public void GenScoreItem()
    {
        SpawnItem(Create(Elements?.ScorePickups), ScoreItemDistance);
        ScoreItemCount++;
    }

    private void ResetWalkerAndStarTimers()
    {
        WalkerTime = 0;
        WalkerCount = 0;
        ScoreItemTime = 0;
        ScoreItemCount = 0;
    }

    // After the other timers, so the draws they take in a frame stay in their order.
    private void RunWalkerAndStarTimers(float delta)
    {
        WalkerTime += delta;
        if (WalkerTime >= WalkerTimeInv)
        {
            WalkerTime = 0;
            GenWalkers();
        }

        ScoreItemTime += delta;
        if (ScoreItemTime >= ScoreItemTimeInv)
        {
            ScoreItemTime = 0;
            GenScoreItem();
        }
    }
}
