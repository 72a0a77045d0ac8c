namespace VantrixChase.Chase.Pickups;

/// <summary>
/// Something on the ground that draws its own random facing when it is handed out (pickups, rocks,
/// letters): placing it keeps that facing, so a field of them does not all stare at the car.
/// </summary>
public interface IFacesAtRandom
{
}
