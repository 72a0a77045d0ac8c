using GameEngine.Tweening;

namespace VantrixChase.Ui.Animation;

/// <summary>
/// An ease with its shape: the overshoot of the back eases, or the amplitude and period of the
/// elastic ones. A bare <see cref="Ease"/> converts to one with the engine's default shape.
/// </summary>
public readonly record struct Easing(Ease Ease, float OvershootOrAmplitude, float Period)
{
    /// <summary>The spring screens and popups come in with: an amplitude of 0 (played as 1) and a 0.6 s period.</summary>
    public static Easing ElasticOut => new(Ease.OutElastic, 0, 0.6f);

    /// <summary>The spring they leave with, the mirror of <see cref="ElasticOut"/>.</summary>
    public static Easing ElasticIn => new(Ease.InElastic, 0, 0.6f);

    public static implicit operator Easing(Ease ease) => new(ease, Eases.DefaultOvershoot, 0f);

    public Tween ApplyTo(Tween tween) => tween.SetEase(Ease, OvershootOrAmplitude, Period);
}
