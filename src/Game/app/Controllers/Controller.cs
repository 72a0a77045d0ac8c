using System.Numerics;
using GameEngine;

namespace Orvo.Controllers;

/// <summary>The framework's generic controller: a node with a pause flag and screen and pointer queries.</summary>
public class Controller : Node
{
    /// <summary>True while the controller is paused.</summary>
    public new bool pause;

    public virtual float GetWidth() => Engine.Screen.Width;

    public virtual float GetHeight() => Engine.Screen.Height;

    /// <summary>The pointer in screen pixels.</summary>
    public virtual Vector2 GetMousePosition() => Engine.Input.PointerPosition;

    /// <summary>Whether the primary pointer button is held.</summary>
    public virtual bool GetMouseState() => Engine.Input.PointerHeld;

    public virtual Camera? GetCamera() => null;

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

    public virtual void SwitchPause()
    {
        if (pause)
        {
            Resume();
        }
        else
        {
            Pause();
        }
    }

    public virtual bool IsPause() => pause;

    protected virtual void OnPause()
    {
    }

    protected virtual void OnResume()
    {
    }
}
