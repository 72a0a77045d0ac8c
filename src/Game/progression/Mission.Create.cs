using GameEngine;

namespace Orvo.Application.Data;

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
        if (Store.GetInt(StorageKeys.Mission(index), 0) != 0)
        {
            return false;
        }

        var before = StoredType(index - 1);
        var twoBefore = StoredType(index - 2);
        int drawn;
        do
        {
            drawn = Random.RangeInclusive(1, 5);
        }
        while (drawn == before || drawn == twoBefore);

        type = (Type)drawn;
        values = new Values { currency = Random.RangeInclusive(2, 5) * 10 };
        if (index <= LastEasyMission)
        {
            DrawEasyGoal();
        }
        else if (type == Type.GAMES || Random.Probably(50))
        {
            DrawProgressiveGoal();
        }
        else
        {
            DrawLimitedGoal();
        }

        state = State.NORMAL;
        return true;
    }

    private int StoredType(int number) =>
        number < 1 ? (int)Type.NONE : Store.GetInt(StorageKeys.Mission(number, "type"), 0);

    private void DrawEasyGoal()
    {
        behaviour = Behaviour.PROGRESSIVE;
        values.complete = type switch
        {
            Type.GAMES => 2,
            Type.CURRENCY => Random.RangeInclusive(1, 2) * 10,
            Type.SCORE => Random.RangeInclusive(6, 12) * 20,
            Type.KILL => Random.RangeInclusive(10, 30),
            _ => Random.RangeInclusive(5, 20),
        };
    }

    private void DrawProgressiveGoal()
    {
        behaviour = Behaviour.PROGRESSIVE;
        values.complete = type switch
        {
            Type.GAMES => Random.RangeInclusive(2, 6),
            Type.CURRENCY => Random.RangeInclusive(1, 10) * 10,
            Type.SCORE => Random.RangeInclusive(4, 40) * 20,
            Type.KILL => Random.RangeInclusive(20, 200),
            _ => Random.RangeInclusive(10, 100),
        };
    }

    private void DrawLimitedGoal()
    {
        behaviour = Behaviour.GAMES;
        var games = Random.RangeInclusive(1, 5);
        values.games = games;
        values.complete = games * type switch
        {
            Type.CURRENCY => Random.RangeInclusive(1, 2) * 5,
            Type.SCORE => Random.RangeInclusive(6, 20) * 5,
            Type.KILL => Random.RangeInclusive(10, 25),
            _ => Random.RangeInclusive(4, 10),
        };
    }
}
