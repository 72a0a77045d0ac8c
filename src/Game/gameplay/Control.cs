using Orvo.Application.Entities;
using Vantrix;

namespace Orvo.Application;

/// <summary>
/// Touch-zone steering: a press on the right of the screen turns the car right, on the left turns it
/// left, in the middle straight on. An alternative to the stick; the game scene steers with the stick.
/// </summary>
public class Control : Entity
{
    /// <summary>Pointer x (screen pixels) below which a press turns left.</summary>
    public const float LeftZoneEnd = 700f;

    /// <summary>Pointer x (screen pixels) above which a press turns right.</summary>
    public const float RightZoneStart = 1100f;

    [NonSerialized] public bool bind;

    /// <summary>Kept for the scene data; nothing reads it.</summary>
    [NonSerialized] public bool state;

    /// <summary>−1 left, 0 straight, +1 right.</summary>
    [NonSerialized] public int direction;

    public VTXGameController? controller;

    public virtual void OnPointerDown()
    {
        if (!Services.RunIsPlayed)
        {
            return;
        }

        bind = true;
        var x = Engine.Input.PointerPosition.X;
        direction = x > RightZoneStart ? 1 : x < LeftZoneEnd ? -1 : 0;
    }

    public virtual void OnPointerUp() => Reset();

    public virtual void OnPointerMove() => OnPointerUpdate();

    public virtual void OnPointerUpdate()
    {
    }

    public virtual void OnMenu() => Reset();

    public virtual void OnFinish() => Reset();

    public virtual void OnLose() => Reset();

    public virtual void Reset()
    {
        bind = false;
        direction = 0;
    }

    /// <summary>While the run is on, turns the car the held way.</summary>
    public virtual void UpdateGame()
    {
        if (controller is { gameState: VTXGameController.Running, playerObject: { } car })
        {
            car.Rotate(direction);
        }
    }
}
