namespace GameEngine.Core;

/// <summary>
/// A set of layers (0 to 31) as a bit mask: bit <c>n</c> set means layer <c>n</c> is in the set.
/// Masks by layer name come from <see cref="LayerNames.GetMask(string[])"/> on the engine.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    /// <summary>What a ray that names no layers sees: every layer except "Ignore Raycast" (layer 2).</summary>
    public static LayerMask DefaultRaycastLayers => new(~(1 << LayerNames.IgnoreRaycastLayer));

    /// <summary>The mask of one layer.</summary>
    public static LayerMask FromLayer(int layer) => new(1 << CheckLayer(layer));

    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    public LayerMask With(int layer) => new(Value | (1 << CheckLayer(layer)));

    public LayerMask Without(int layer) => new(Value & ~(1 << CheckLayer(layer)));

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public override string ToString() => $"LayerMask(0x{Value:X8})";

    internal static int CheckLayer(int layer) =>
        layer is >= 0 and < 32 ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
}
