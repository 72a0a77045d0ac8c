namespace Orvo.Screens;

/// <summary>
/// A full-screen layer, shown exactly while its node is created. <see cref="Show"/> and
/// <see cref="Hide"/> take a callback that runs once the layer is in or out. A subclass may take
/// over the entrance or the exit by returning true from <see cref="CustomShow"/> or
/// <see cref="CustomHide"/>; it must then create the layer and call <see cref="OnShow"/>, or call
/// <see cref="OnHide"/> and destroy the layer, itself when it is done.
/// </summary>
public class Screen : Node, ILayer
{
    [NonSerialized] public Action? showAction;
    [NonSerialized] public Action? hideAction;

    Node ILayer.Node => this;

    Action? ILayer.PendingShow { get => showAction; set => showAction = value; }

    Action? ILayer.PendingHide { get => hideAction; set => hideAction = value; }

    /// <summary>Shows the screen; on a screen already shown, <paramref name="action"/> runs at once.</summary>
    public void Show(Action? action) => LayerProtocol.Show(this, action, runWhenAlreadyShown: true);

    /// <summary>Hides the screen; on a screen already hidden, <paramref name="action"/> runs at once.</summary>
    public void Hide(Action? action) => LayerProtocol.Hide(this, action, runWhenAlreadyHidden: true);

    /// <summary>Return true to take over the whole entrance.</summary>
    public virtual bool CustomShow() => false;

    /// <summary>Return true to take over the whole exit.</summary>
    public virtual bool CustomHide() => false;

    /// <summary>Runs and forgets the waiting show callback. Overrides call this first.</summary>
    public virtual void OnShow() => LayerProtocol.RunOnce(ref showAction);

    /// <summary>Runs and forgets the waiting hide callback. Overrides call this first.</summary>
    public virtual void OnHide() => LayerProtocol.RunOnce(ref hideAction);
}
