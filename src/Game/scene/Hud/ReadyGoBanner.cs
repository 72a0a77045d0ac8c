using Orvo;

namespace Vantrix.SceneSetup;

/// <summary>
/// The ready-go banner's own play: "READY" drops in at once, and "GO!" takes its place when the
/// sound comes, 0.8 s later. The HUD shows and hides the banner around it.
/// </summary>
public sealed class ReadyGoBanner : Node
{
    public const double GoAt = 0.8;

    public Node? ready;
    public Node? go;

    public override void OnCreate()
    {
        base.OnCreate();
        if (ready is not { } first || go is not { } second)
        {
            return;
        }

        go.Destroy(true);
        first.Create(true);
        Node_Scale.SetScale(first, 2.2);
        Node_Color.SetFade(first, 0);
        Tweener_Scale.Scale(first, 0.25, 1);
        first.Sequence();
        Tweener_Color.Fade(first, 0.25, 1);
        Tweener_Delay.Delay(first, GoAt - 0.25);
        Tweener_Misc.Finish(first, () =>
        {
            first.Destroy(true);
            second.Create(true);
            Node_Scale.SetScale(second, 3);
            Tweener_Scale.Scale(second, 0.2, 1);
            Tweener_Delay.Delay(second, 1.4);
            Tweener_Color.Fade(second, 0.4, 0);
            second.Sequence();
            Node_Color.SetFade(second, 1);
        });
        first.Sequence();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        ready?.Destroy(true);
        go?.Destroy(true);
    }
}
