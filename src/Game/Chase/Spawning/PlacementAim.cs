namespace VantrixChase.Chase.Spawning;

/// <summary>
/// A placement out ahead of a moving car: from where the car will be between <see cref="FromSeconds"/>
/// and <see cref="FromSeconds"/> + <see cref="SpanSeconds"/> on (the distance drawn picks the moment),
/// at a bearing in the arc of <see cref="Arc"/> degrees round the way it will be heading then. The
/// default (no arc) places round the whole circle from the car where it is.
/// </summary>
public readonly record struct PlacementAim(float FromSeconds, float SpanSeconds, float Arc);
