namespace VantrixChase.Ui.Layers;

/// <summary>A full-screen layer. Shown when already shown, or hidden when already hidden, it runs the callback at once.</summary>
public class Screen : Layer
{
    protected override bool CallsBackWhenAlreadyThere => true;
}
