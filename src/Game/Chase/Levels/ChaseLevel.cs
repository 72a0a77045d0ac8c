using GameEngine.Core;

namespace VantrixChase.Chase.Levels;

/// <summary>One level's chase data: its floor, how fast pursuers come at first, and which pursuers and bosses come.</summary>
public sealed class ChaseLevel
{
    /// <summary>The level number, from 1.</summary>
    public int Level;

    /// <summary>The ground's texture name for the level.</summary>
    public string Floor = "";

    /// <summary>Seconds between pursuers at the start of a run.</summary>
    public float Interval = 3.5f;

    /// <summary>Pursuer templates, copied in turn.</summary>
    public GameObject[] Cops = [];

    /// <summary>Boss templates, copied in turn as the score rises.</summary>
    public GameObject[] Bosses = [];
}
