using GameEngine;

namespace Vantrix;

/// <summary>One level's chase data: its floor, how fast pursuers come at first, and which pursuers and bosses come.</summary>
public sealed class RunLvData
{
    /// <summary>The level number, from 1.</summary>
    public int lv;

    /// <summary>The ground's texture name for the level.</summary>
    public string floor = "";

    /// <summary>Seconds between pursuers at the start of a run.</summary>
    public float interval = 3.5f;

    /// <summary>Pursuer templates, copied in turn.</summary>
    public GameObject[] cops = [];

    /// <summary>Boss templates, copied in turn as the score rises.</summary>
    public GameObject[] bosses = [];
}
