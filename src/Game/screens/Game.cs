namespace Orvo.Application.Screens;

/// <summary>
/// The in-run HUD: score bar, hearts, danger tint, gold labels and flying letters. The chase
/// controller reports to it through the operations below; their displays come with the HUD's own work.
/// </summary>
public class Game : Screen
{
    /// <summary>Shows the run's current score against the level's target.</summary>
    public virtual void UpdateScore()
    {
    }

    /// <summary>Plays the victory banner; the run finishes after it.</summary>
    public virtual void OnWin()
    {
    }

    /// <summary>Lays out <paramref name="hp"/> hearts.</summary>
    public virtual void InitHp(int hp)
    {
    }

    /// <summary>Plays the ready-go banner at the start of a run.</summary>
    public virtual void PlayReadyGo()
    {
    }

    public virtual void HideDangerOnStart()
    {
    }

    /// <summary>Tints the screen while the car's health is below half.</summary>
    public virtual void ShowDanger()
    {
    }

    public virtual void HideDanger()
    {
    }

    /// <summary>Shows <paramref name="hp"/> full hearts.</summary>
    public virtual void UpdateHp(int hp)
    {
    }

    /// <summary>Shows the amount as floating text and credits it to the player's currency.</summary>
    public virtual void AddGold(float num)
    {
    }

    /// <summary>Flashes a marker at the screen's edge toward a pursuer that has just appeared at <paramref name="tarPos"/>.</summary>
    public virtual void ShowRedNode(System.Numerics.Vector3 tarPos)
    {
    }

    /// <summary>Flies the collected letter into the car's name.</summary>
    public virtual void AddLetter(int letterIndex)
    {
    }
}
