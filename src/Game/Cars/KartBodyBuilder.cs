using System.Numerics;

namespace VantrixChase.Cars;

/// <summary>
/// A go-kart: a flat tray low between four small exposed wheels, a nose fairing and side pods in the
/// paint, a seat with its driver in a helmet, the steering wheel, the engine beside the seat, and
/// push bars front, back and along the sides.
/// </summary>
internal static class KartBodyBuilder
{
    private const float Bar = 0.07f;

    public static void Build(CarPartKit kit, CarDesign d)
    {
        var front = d.Length * 0.5f;
        var back = -front;
        var ride = d.RideHeight;
        var trayHalf = (d.Width * 0.5f) - d.WheelWidth - 0.08f;

        // The tray, and the fairing over the front axle.
        kit.BoxBetween(new Vector3(-trayHalf, ride, back + 0.3f), new Vector3(trayHalf, ride + 0.08f, front - 0.25f), d.Trim);
        Vector2[] nose = [new(front, ride + 0.04f), new(front, d.NoseHeight - 0.08f), new(front - 0.35f, d.NoseHeight), new(front - 1.05f, d.NoseHeight - 0.04f), new(front - 1.15f, ride + 0.08f)];
        kit.Profile(nose, trayHalf + 0.05f, trayHalf - 0.12f, d.Paint);
        kit.MirroredBox(new Vector3(trayHalf - 0.02f, ride + 0.17f, -0.1f), new Vector3(0.2f, 0.18f, 1.1f), d.Paint);
        kit.MirroredBox(new Vector3(trayHalf + 0.02f, ride + 0.2f, -0.1f), new Vector3(0.08f, 0.06f, 0.9f), d.Accent);

        // Seat, driver and steering wheel.
        var seatZ = -0.55f;
        kit.BoxBetween(new Vector3(-0.32f, ride + 0.08f, seatZ - 0.25f), new Vector3(0.32f, ride + 0.22f, seatZ + 0.3f), CarPalette.Interior);
        kit.BoxBetween(new Vector3(-0.32f, ride + 0.08f, seatZ - 0.35f), new Vector3(0.32f, d.BeltHeight, seatZ - 0.22f), CarPalette.Interior);
        kit.BoxBetween(new Vector3(-0.26f, ride + 0.2f, seatZ - 0.2f), new Vector3(0.26f, d.BeltHeight + 0.12f, seatZ + 0.12f), d.Accent);
        kit.MirroredBox(new Vector3(0.3f, d.BeltHeight - 0.02f, seatZ + 0.2f), new Vector3(0.1f, 0.1f, 0.5f), d.Accent);
        kit.Builder.AddSphere(new Vector3(0, d.RoofHeight - 0.2f, seatZ - 0.02f), 0.2f, 6, 4, d.Paint);
        kit.Box(new Vector3(0, d.RoofHeight - 0.2f, seatZ + 0.17f), new Vector3(0.26f, 0.1f, 0.06f), d.Glass);
        kit.Box(new Vector3(0, d.BeltHeight - 0.02f, seatZ + 0.55f), new Vector3(0.36f, 0.26f, 0.05f), CarPalette.Black);
        kit.Box(new Vector3(0, ride + 0.3f, seatZ + 0.75f), new Vector3(0.05f, 0.4f, 0.05f), CarPalette.Black);

        // The engine beside the seat, its pipe out of the back.
        kit.Box(new Vector3(0.45f, ride + 0.25f, back + 0.55f), new Vector3(0.3f, 0.32f, 0.4f), CarPalette.Black);
        kit.Box(new Vector3(0.45f, ride + 0.43f, back + 0.55f), new Vector3(0.22f, 0.05f, 0.3f), CarPalette.Chrome);
        kit.CylinderZ(new Vector3(0.45f, ride + 0.2f, back + 0.2f), 0.05f, 0.35f, 6, CarPalette.Chrome);

        // Push bars: front, back, and the side bars between the wheels.
        kit.Box(new Vector3(0, ride + 0.12f, front - 0.04f), new Vector3((trayHalf * 2) + 0.1f, Bar, Bar), d.Trim);
        kit.BoxBetween(new Vector3(-(d.Width * 0.5f) + 0.05f, ride + 0.16f, back), new Vector3((d.Width * 0.5f) - 0.05f, ride + 0.3f, back + 0.12f), CarPalette.Black);
        kit.MirroredBox(new Vector3((d.Width * 0.5f) - 0.08f, ride + 0.14f, d.AxleShift), new Vector3(Bar, Bar, d.Wheelbase - (d.WheelRadius * 2) - 0.15f), d.Trim);
        kit.MirroredBox(new Vector3(0.3f, ride + 0.24f, back + 0.01f), new Vector3(0.2f, 0.08f, 0.04f), CarPalette.Taillight);
    }
}
