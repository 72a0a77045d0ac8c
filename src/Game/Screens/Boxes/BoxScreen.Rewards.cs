using VantrixChase.Platform.Analytics;
using VantrixChase.Ui;

namespace VantrixChase.Screens.Boxes;

public partial class BoxScreen
{
    /// <summary>Boxes on the screen.</summary>
    public const int CellCount = 9;

    /// <summary>Videos for keys a visit allows.</summary>
    public const int MaxVideos = 3;

    /// <summary>Keys each watched video gives.</summary>
    public const int VideoKeys = 3;

    /// <summary>The big prize, given at most once a visit.</summary>
    public const int BigPrize = 400;

    /// <summary>Boxes opened before the one that brings the big prize out whatever was drawn.</summary>
    public const int BigPrizeAfter = 7;

    /// <summary>The richest reward column; drawing it brings the big prize out if it is still in.</summary>
    public const int TopColumn = 3;

    /// <summary>Chance in percent of each reward column, one row per video watched this visit.</summary>
    public readonly int[,] BoxRate =
    {
        { 45, 35, 15, 5 },
        { 25, 45, 20, 10 },
        { 15, 25, 40, 20 },
    };

    /// <summary>Diamonds of each reward column, one row per video watched this visit.</summary>
    public readonly int[,] BoxReward =
    {
        { 20, 40, 80, 150 },
        { 20, 40, 80, 150 },
        { 20, 40, 80, 200 },
    };

    /// <summary>Videos watched during this visit.</summary>
    [NonSerialized] public int VideoTime;

    /// <summary>The big prize has come out during this visit.</summary>
    [NonSerialized] public bool HasSkin;

    /// <summary>Boxes opened during this visit.</summary>
    [NonSerialized] public int OpenTime;

    /// <summary>
    /// The row of odds in use. The tables stop at two videos; the keys of a third video keep the
    /// odds of the second, the best there are.
    /// </summary>
    public int RateRow => System.Math.Min(VideoTime, BoxRate.GetLength(0) - 1);

    /// <summary>
    /// A closed cell was tapped: with a key in hand it opens on a drawn reward, which is credited and
    /// written at once so it survives the game being closed on this screen.
    /// </summary>
    public void OnOpenBox(int index)
    {
        var data = Data;
        if (data.KeyCount < 1 || index < 0 || index >= BoxCells.Length || BoxCells[index].IsOpen)
        {
            return;
        }

        var reward = DrawReward(RandomDraws.Random(Engine.Random, 0, 99));
        BoxCells[index].ShowGold(reward);
        var dao = Dao;
        dao.AddDiamond(reward);
        dao.Save();
        Controller?.DisplayCurrency?.OnDiamondChange();
        data.KeyCount -= 1;
        OpenTime += 1;
        RefreshBox();
    }

    /// <summary>
    /// The reward for the roll <paramref name="roll"/> (0 to 99) at the current odds: the big prize
    /// in place of the top column, or of any column from the eighth box on, while it is still in.
    /// </summary>
    public int DrawReward(int roll)
    {
        var row = RateRow;
        var column = 0;
        var sum = 0;
        for (; column < TopColumn; column++)
        {
            sum += BoxRate[row, column];
            if (roll < sum)
            {
                break;
            }
        }

        var reward = BoxReward[row, column];
        if ((column >= TopColumn || OpenTime >= BigPrizeAfter) && !HasSkin)
        {
            HasSkin = true;
            reward = BigPrize;
        }

        return reward;
    }

    /// <summary>The video for keys: three more keys and better odds, at most three times a visit.</summary>
    public virtual void OnbtnVideo()
    {
        if (VideoTime >= MaxVideos)
        {
            return;
        }

        var button = Buttons.VideoButton;
        PaidVideo.Offer(Services, button, AnalyticsNames.VideoType.OpenBox, () =>
        {
            VideoTime += 1;
            Data.KeyCount += VideoKeys;
            RefreshBox();
        });
    }
}
