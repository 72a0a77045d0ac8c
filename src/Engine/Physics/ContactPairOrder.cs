namespace GameEngine.Physics;

/// <summary>Orders pairs by their key (creation order of the colliders), never by hash or address.</summary>
internal static class ContactPairOrder
{
    // A cached delegate: sorting with a struct comparer would box it and make a delegate each step.
    public static readonly Comparison<ContactPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);
}
