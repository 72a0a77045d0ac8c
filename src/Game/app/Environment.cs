namespace Orvo.Application;

/// <summary>
/// The world: where a state change becomes visible. The run controller forwards every change
/// here, and the world shows screens and popups and starts, stops and pauses the chase.
/// </summary>
public class Environment : Node
{
    public RunController? controller;

    public virtual void OnReady()
    {
    }

    /// <summary>Resets the run's data, shows the menu and lays out the field.</summary>
    public virtual void OnMenu()
    {
    }

    /// <summary>Starts a run, or continues a revived one.</summary>
    public virtual void OnGame()
    {
    }

    /// <summary>Closes the run and leads through the offers to the result screen.</summary>
    public virtual void OnFinish()
    {
    }

    /// <summary>Shows the reward boxes.</summary>
    public virtual void OnBox()
    {
    }

    /// <summary>Shows the revive screen.</summary>
    public virtual void OnRevive()
    {
    }

    /// <summary>Freezes the chase behind the pause popup.</summary>
    public virtual void OnPause()
    {
    }

    /// <summary>Lets the chase go on.</summary>
    public virtual void OnResume()
    {
    }

    /// <summary>Ends the run and, a moment later, decides on a revive.</summary>
    public virtual void OnLose()
    {
    }

    public virtual void OnBest()
    {
    }

    public virtual void OnMissionComplete()
    {
    }

    public virtual void Reset() => controller?.Reset();

    public virtual void UpdateParticles()
    {
    }

    public virtual void UpdateGame() => UpdateParticles();

    /// <summary>Shows the super-car offer; <paramref name="action"/> runs when it closes.</summary>
    public void ShowUseSuperCar(Action? action)
    {
        controller?.popups.superCar?.Show(action);
    }

    /// <summary>True on the one phone model whose screen needs its own layout.</summary>
    public bool isIphone5()
    {
        Engine.Log.Info("-----iphone5--------");
        return Engine.Application.DeviceModel is "iPhone5,1" or "iPhone5,2" or "iPhone5,3" or "iPhone5,4";
    }

    public void ChangeBgm()
    {
    }
}
