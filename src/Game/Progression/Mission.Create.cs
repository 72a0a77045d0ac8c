using GameEngine.Random;
using VantrixChase.Data;

namespace VantrixChase.Progression;

/// <summary>Drawing a new mission.</summary>
public partial class Mission
{
    /// <summary>Missions up to this number are the easy ones: always progressive, with small goals.</summary>
    public const int LastEasyMission = 6;

    private RandomSource Random => services.Engine.Random;

    /// <summary>
    /// Draws the mission when its number has never been used; false, changing nothing, when it exists.
    /// The type differs from those of the two missions before; from mission 7 on a coin toss makes
    /// about half of them run-limited.
    /// </summary>
    public virtual bool Create()
    {
        if (Store.GetInt(PreferenceKeys.Mission(Index), 0) != 0)
        {
            return false;
        }

        var before = StoredType(Index - 1);
        var twoBefore = StoredType(Index - 2);
        int drawn;
        do
        {
            drawn = Random.RangeInclusive(1, 5);
        }
        while (drawn == before || drawn == twoBefore);

        Type = (MissionKind)drawn;
        Values = new MissionGoal { Currency = Random.RangeInclusive(2, 5) * 10 };
        if (Index <= LastEasyMission)
        {
            DrawEasyGoal();
        }
        else if (Type == MissionKind.Games || Random.Probably(50))
        {
            DrawProgressiveGoal();
        }
        else
        {
            DrawLimitedGoal();
        }

        State = MissionState.Normal;
        return true;
    }

    private int StoredType(int number) =>
        number < 1 ? (int)MissionKind.None : Store.GetInt(PreferenceKeys.Mission(number, "type"), 0);

    private void DrawEasyGoal()
    {
        Behaviour = MissionBehaviour.Progressive;
        Values.Complete = Type switch
        {
            MissionKind.Games => 2,
            MissionKind.Currency => Random.RangeInclusive(1, 2) * 10,
            MissionKind.Score => Random.RangeInclusive(6, 12) * 20,
            MissionKind.Kill => Random.RangeInclusive(10, 30),
            _ => Random.RangeInclusive(5, 20),
        };
    }

    private void DrawProgressiveGoal()
    {
        Behaviour = MissionBehaviour.Progressive;
        Values.Complete = Type switch
        {
            MissionKind.Games => Random.RangeInclusive(2, 6),
            MissionKind.Currency => Random.RangeInclusive(1, 10) * 10,
            MissionKind.Score => Random.RangeInclusive(4, 40) * 20,
            MissionKind.Kill => Random.RangeInclusive(20, 200),
            _ => Random.RangeInclusive(10, 100),
        };
    }

    private void DrawLimitedGoal()
    {
        Behaviour = MissionBehaviour.Games;
        var games = Random.RangeInclusive(1, 5);
        Values.Games = games;
        Values.Complete = games * Type switch
        {
            MissionKind.Currency => Random.RangeInclusive(1, 2) * 5,
            MissionKind.Score => Random.RangeInclusive(6, 20) * 5,
            MissionKind.Kill => Random.RangeInclusive(10, 25),
            _ => Random.RangeInclusive(4, 10),
        };
    }
}
