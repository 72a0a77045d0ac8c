/*
 * Tells which fields of a rented tween's state hold what it writes to and its end or change.
 */
namespace GameEngine.Tweening;

/// <summary>What a tween writes to.</summary>
internal enum TweenProperty
{
    LocalPosition,
    LocalMoveBy,
    WorldEulerRotation,
    LocalRotateBy,
    LocalScale,
    ScaleBy,
    MaterialColor,
    /// <summary>
    /// The end alpha sits in End.X, not in W as for MaterialColor.
    /// </summary>
    MaterialAlpha,
    FieldOfView,
    ShakePosition,
    FloatValue,
    Vector2Value,
    Vector3Value,
    Vector3ValueBy,
    ColorValue,
    FloatAccessed,
    Vector3Accessed,
    Vector3AccessedBy,
    ColorAccessed,
}
