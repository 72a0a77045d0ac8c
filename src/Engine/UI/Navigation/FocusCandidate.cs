using System.Numerics;
using GameEngine.Core;

namespace GameEngine.UI.Navigation;

/// <summary>A pressable object the pointer could reach this frame, with its bounds in screen pixels.</summary>
internal readonly record struct FocusCandidate(GameObject Target, Vector2 Min, Vector2 Max, NavigationRole Roles, bool Focusable)
{
    public Vector2 Centre => (Min + Max) * 0.5f;

    public float Area => (Max.X - Min.X) * (Max.Y - Min.Y);
}
