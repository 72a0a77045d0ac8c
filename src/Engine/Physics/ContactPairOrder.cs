namespace GameEngine;

/// <summary>Orders pairs by their key (creation order of the colliders), never by hash or address.</summary>
internal readonly struct ContactPairOrder : IComparer<ContactPair>
{
    public int Compare(ContactPair x, ContactPair y) => x.Key.CompareTo(y.Key);
}
