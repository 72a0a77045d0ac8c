namespace VantrixChase.Ui.Layers;

/// <summary>A modal layer over the screens. Shown when already shown, or hidden when already hidden, it drops the callback.</summary>
public class Popup : Layer
{
    protected override bool CallsBackWhenAlreadyThere => false;
}
