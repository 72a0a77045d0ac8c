using GameEngine.Input;

namespace GameEngine.UI.Navigation;

/// <summary>What waits for the player's next key (a settings list binding a key to an action).</summary>
public interface IKeyCapture
{
    /// <summary>The key that went down; it gave no UI command.</summary>
    void KeyCaptured(Key key);

    /// <summary>The wait ended without a key: a pointer press or a back command from the host (a gamepad's east button).</summary>
    void CaptureCancelled();
}
