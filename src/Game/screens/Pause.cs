namespace Orvo.Application.Popups;

/// <summary>The popup over a paused run; its resume button continues the run once the popup is gone.</summary>
public class Pause : Popup
{
    public RunController? controller;

    public override bool CustomShow() => false;

    public override bool CustomHide() => false;

    public override void OnShow() => base.OnShow();

    public override void OnHide() => base.OnHide();

    /// <summary>The resume button.</summary>
    public virtual void OnClose() => Hide(() => controller?.Resume());
}
