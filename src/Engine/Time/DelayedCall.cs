namespace GameEngine.Time;

/// <summary>
/// The handle of one call scheduled on <see cref="DelayedCalls"/>: cancel it, or ask whether it is
/// still to come. The default handle stands for no call: it is never pending and cancels nothing.
/// </summary>
public readonly struct DelayedCall : IEquatable<DelayedCall>
{
    private readonly DelayedCalls? calls;
    private readonly int id;

    internal DelayedCall(DelayedCalls calls, int id)
    {
        this.calls = calls;
        this.id = id;
    }

    /// <summary>True until the call has run, was cancelled, or its owner was destroyed.</summary>
    public bool IsPending => calls?.IsPending(id) == true;

    /// <summary>Makes sure the call never runs; harmless once it has run.</summary>
    public void Cancel() => calls?.Cancel(id);

    public static bool operator ==(DelayedCall left, DelayedCall right) => left.Equals(right);

    public static bool operator !=(DelayedCall left, DelayedCall right) => !left.Equals(right);

    public bool Equals(DelayedCall other) => ReferenceEquals(calls, other.calls) && id == other.id;

    public override bool Equals(object? obj) => obj is DelayedCall other && Equals(other);

    public override int GetHashCode() => id;
}
