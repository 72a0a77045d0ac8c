namespace GameEngine.Tweening;

/// <summary>
/// Reads and writes one property of a tween's target. One shared instance serves every tween of
/// that property, so making such a tween captures nothing (a getter and setter closure pair would
/// be a new allocation for each tween).
/// </summary>
/// <typeparam name="TValue">The property's type: <see cref="float"/>, <see cref="System.Numerics.Vector3"/> or <see cref="Rendering.Color"/>.</typeparam>
public abstract class TweenAccessor<TValue>
{
    /// <summary>The property's value on <paramref name="target"/>, read when the tween starts.</summary>
    public abstract TValue Get(object target);

    public abstract void Set(object target, TValue value);
}
