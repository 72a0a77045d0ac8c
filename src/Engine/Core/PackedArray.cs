namespace GameEngine.Core;

/// <summary>
/// The small ordered lists an object keeps (its components, a transform's children): the first
/// <c>count</c> slots of an array, in order, with no gaps.
/// </summary>
internal static class PackedArray
{
    /// <summary>Takes <paramref name="item"/> out and closes the gap, keeping the order; false when it was not there.</summary>
    public static bool Remove<T>(T[] items, ref int count, T item) where T : class
    {
        var index = Array.IndexOf(items, item, 0, count);
        if (index < 0)
        {
            return false;
        }

        count--;
        Array.Copy(items, index + 1, items, index, count - index);
        items[count] = null!;
        return true;
    }
}
