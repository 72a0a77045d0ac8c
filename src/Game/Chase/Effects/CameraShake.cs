namespace VantrixChase.Chase.Effects;

/// <summary>The camera's shake, played when the player's car is hurt.</summary>
public static class CameraShake
{
    public const string ClipName = "shake";
}
