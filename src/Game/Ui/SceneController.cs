
namespace VantrixChase.Ui;

/// <summary>The framework's generic controller: a node with a pause flag and screen and pointer queries.</summary>
public class SceneController : Node
{
    /// <summary>True while the controller is paused.</summary>
    public bool IsPaused;

    public virtual float GetWidth() => Engine.Screen.Width;

    /// <summary>Pauses once: a second call while paused does nothing.</summary>
    public virtual void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        IsPaused = true;
        OnPause();
    }

    public virtual void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        OnResume();
    }

    public virtual bool IsPause() => IsPaused;

    protected virtual void OnPause()
    {
    }

    protected virtual void OnResume()
    {
    }
}
