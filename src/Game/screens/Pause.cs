namespace Orvo.Application.Popups;

/// <summary>The popup over a paused run; its resume button continues the run once the popup is gone.</summary>
public class Pause : Popup
{
    public RunController? controller;

    /// <summary>The resume button.</summary>
    public virtual void OnClose() => Hide(() => controller?.Resume());
}
