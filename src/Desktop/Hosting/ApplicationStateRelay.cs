using GameEngine.Core;

namespace Desktop.Hosting;

/// <summary>
/// Turns the window's minimised and focused states, read every frame, into the engine's
/// suspension and focus events, raised only when a state changes.
/// </summary>
public sealed class ApplicationStateRelay(EngineRuntime runtime)
{
    private bool minimised;
    private bool focused = true;

    public void Update(bool isMinimised, bool isFocused)
    {
        if (isMinimised != minimised)
        {
            minimised = isMinimised;
            runtime.RaiseApplicationPause(isMinimised);
        }

        if (isFocused != focused)
        {
            focused = isFocused;
            runtime.RaiseApplicationFocus(isFocused);
        }
    }

    /// <summary>False while the game asked not to run in the background and the window is minimised.</summary>
    public bool ShouldStep => runtime.Application.RunInBackground || !minimised;
}
