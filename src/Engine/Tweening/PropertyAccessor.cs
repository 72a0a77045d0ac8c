namespace GameEngine.Tweening;

/// <summary>
/// A <see cref="TweenAccessor{TValue}"/> made of two static functions of a target of type
/// <typeparamref name="TTarget"/>; keep it in a static field and pass it to every tween of the property.
/// </summary>
public sealed class PropertyAccessor<TTarget, TValue>(Func<TTarget, TValue> get, Action<TTarget, TValue> set) : TweenAccessor<TValue>
    where TTarget : class
{
    public override TValue Get(object target) => get((TTarget)target);

    public override void Set(object target, TValue value) => set((TTarget)target, value);
}
