using VantrixChase.Ui;

namespace VantrixChase.Screens.Hud;

/// <summary>
/// The ready-go banner's own play: "READY" drops in at once, and "GO!" takes its place when the
/// sound comes, 0.8 s later. The HUD shows and hides the banner around it.
/// </summary>
public sealed class ReadyGoBanner : Node
{
    public const double GoAt = 0.8;

    public Node? Ready;
    public Node? Go;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Ready is not { } first || Go is not { } second)
        {
            return;
        }

        Go.Destroy(true);
        first.Create(true);
        first.SetScale(2.2);
        first.SetFade(0);
        first.Animate()
            .ScaleTo(1, 0.25f)
            .Join().FadeTo(1, 0.25f)
            .Delay((float)(GoAt - 0.25))
            .Call(() =>
            {
                first.Destroy(true);
                second.Create(true);
                second.SetScale(3);
                second.Animate().ScaleTo(1, 0.2f).Delay(1.4f).FadeTo(0, 0.4f);
                second.SetFade(1);
            });

    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Ready?.Destroy(true);
        Go?.Destroy(true);
    }
}
