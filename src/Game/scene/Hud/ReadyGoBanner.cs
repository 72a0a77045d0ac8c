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

    protected override void OnCreate()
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
        first.Animate()
            .ScaleTo(1, 0.25f)
            .Join().FadeTo(1, 0.25f)
            .Delay((float)(GoAt - 0.25))
            .Call(() =>
            {
                first.Destroy(true);
                second.Create(true);
                Node_Scale.SetScale(second, 3);
                second.Animate().ScaleTo(1, 0.2f).Delay(1.4f).FadeTo(0, 0.4f);
                Node_Color.SetFade(second, 1);
            });

    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ready?.Destroy(true);
        go?.Destroy(true);
    }
}
