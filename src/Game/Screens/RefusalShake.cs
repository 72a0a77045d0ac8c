using System.Numerics;
using GameEngine.Tweening;
using VantrixChase.Ui;


namespace VantrixChase.Screens;

/// <summary>The answer to a refused purchase or an unwatched video: the pressed button shakes sideways and nothing else happens.</summary>
public static class RefusalShake
{
    public const float StepSeconds = 0.1f;

    public static void Play(Node? button)
    {
        if (button is null)
        {
            return;
        }

        button.Animate()
            .MoveBy(new Vector2(10, 0), StepSeconds, Ease.InSine)
            .MoveBy(new Vector2(-20, 0), StepSeconds, Ease.InSine)
            .MoveBy(new Vector2(20, 0), StepSeconds, Ease.InSine)
            .MoveBy(new Vector2(-10, 0), StepSeconds, Ease.InSine);
    }
}
