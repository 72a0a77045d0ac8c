
namespace Orvo.Controllers;

/// <summary>The framework's generic controller: a node with a pause flag and screen and pointer queries.</summary>
public class Controller : Node
{
    /// <summary>True while the controller is paused.</summary>
    public new bool pause;

    public virtual float GetWidth() => Engine.Screen.Width;

    /// <summary>Pauses once: a second call while paused does nothing.</summary>
    public virtual void Pause()
    {
        if (pause)
        {
            return;
        }

        pause = true;
        OnPause();
    }

    public virtual void Resume()
    {
        if (!pause)
        {
            return;
        }

        pause = false;
        OnResume();
    }

    public virtual bool IsPause() => pause;

    protected virtual void OnPause()
    {
    }

    protected virtual void OnResume()
    {
    }
}
