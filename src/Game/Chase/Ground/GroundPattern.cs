namespace VantrixChase.Chase.Ground;

/// <summary>How a ground texture is patterned.</summary>
public enum GroundPattern
{
    /// <summary>Soft patches of grass with scattered tufts.</summary>
    Meadow,

    /// <summary>Rippled sand with small stones.</summary>
    Dunes,

    /// <summary>Snow with faint drifts.</summary>
    Snow,

    /// <summary>Paving tiles with joints.</summary>
    Tiles,

    /// <summary>Cracked dry earth.</summary>
    Cracked,
}
