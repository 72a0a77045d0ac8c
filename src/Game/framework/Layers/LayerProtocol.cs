namespace Orvo;

/// <summary>
/// The show/hide protocol shared by screens and popups. A screen runs the callback at once when
/// it is already where it was asked to go; a popup drops it.
/// </summary>
internal static class LayerProtocol
{
    public static void Show(ILayer layer, Action? action, bool runWhenAlreadyShown)
    {
        if (layer.Node.states.create)
        {
            if (runWhenAlreadyShown)
            {
                action?.Invoke();
            }

            return;
        }

        layer.PendingShow = action;
        if (layer.CustomShow())
        {
            return;
        }

        layer.Node.Create(true);
        layer.OnShow();
    }

    public static void Hide(ILayer layer, Action? action, bool runWhenAlreadyHidden)
    {
        if (!layer.Node.states.create)
        {
            if (runWhenAlreadyHidden)
            {
                action?.Invoke();
            }

            return;
        }

        layer.PendingHide = action;
        if (layer.CustomHide())
        {
            return;
        }

        layer.Node.Destroy(true);
        layer.OnHide();
    }

    /// <summary>
    /// Ends a custom exit: <paramref name="seconds"/> from now, alongside whatever the exit animates,
    /// the hide callback runs and the layer is destroyed.
    /// </summary>
    public static void HideAfter(ILayer layer, double seconds)
    {
        var node = layer.Node;
        node.Animate().Delay((float)seconds).Call(() =>
        {
            layer.OnHide();
            node.Destroy(true);
        });

    }

    /// <summary>Runs a one-shot callback; it is forgotten before it runs, so it may store a new one.</summary>
    public static void RunOnce(ref Action? pending)
    {
        var action = pending;
        pending = null;
        action?.Invoke();
    }
}
