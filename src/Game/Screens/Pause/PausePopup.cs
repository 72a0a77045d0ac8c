using VantrixChase.App;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Screens.Pause;

/// <summary>The popup over a paused run; its resume button continues the run once the popup is gone, its menu button leaves it.</summary>
public class PausePopup : Popup
{
    public RunController? Controller;

    /// <summary>The resume button.</summary>
    public virtual void OnClose() => Hide(() => Controller?.Resume());

    /// <summary>The menu button: the run ends, keeping what it earned, once the popup is gone.</summary>
    public virtual void OnMenu() => Hide(() =>
    {
        Controller?.Resume();
        Controller?.LeaveRun();
    });
}
