using System.Numerics;

namespace VantrixChase.Cars;

/// <summary>An open-wheel racer: a narrow tub with a pointed nose, side pods, a driver's helmet and two wings.</summary>
internal static class FormulaBodyBuilder
{
    public static void Build(CarPartKit kit, CarDesign d)
    {
        var front = d.Length * 0.5f;
        var back = -front;
        var ride = d.RideHeight;
        Vector2[] tub =
        [
            new(front - 0.05f, ride + 0.05f), new(front, ride + 0.14f), new(front - 1.3f, d.BeltHeight),
            new(back + 0.7f, d.BeltHeight + 0.04f), new(back + 0.25f, d.BeltHeight - 0.12f), new(back + 0.25f, ride), new(front - 0.6f, ride),
        ];
        kit.Profile(tub, 0.34f, 0.22f, d.Paint, (a, b) => a.Y <= ride + 1e-4f && b.Y <= ride + 1e-4f ? d.Trim : d.Paint);

        // Side pods, each a wedge that rises toward the cockpit.
        Vector2[] pod = [new(0.35f, ride), new(0.25f, ride + 0.3f), new(-0.95f, ride + 0.34f), new(-1.2f, ride + 0.1f), new(-1.2f, ride)];
        kit.Profile(pod, 0.27f, 0.22f, d.Accent, 0.58f);
        kit.Profile(pod, 0.27f, 0.22f, d.Accent, -0.58f);
        kit.MirroredBox(new Vector3(0.58f, ride + 0.17f, 0.36f), new Vector3(0.36f, 0.22f, 0.04f), CarPalette.Black);

        // Cockpit, helmet and the air box behind the driver.
        kit.BoxBetween(new Vector3(-0.2f, d.BeltHeight - 0.02f, -0.55f), new Vector3(0.2f, d.BeltHeight + 0.03f, 0.2f), CarPalette.Interior);
        kit.Builder.AddSphere(new Vector3(0, d.BeltHeight + 0.14f, -0.3f), 0.17f, 6, 4, d.Accent);
        kit.Box(new Vector3(0, d.BeltHeight + 0.15f, -0.18f), new Vector3(0.2f, 0.06f, 0.06f), d.Glass);
        Vector2[] airbox = [new(-0.5f, d.BeltHeight), new(-0.55f, d.BeltHeight + 0.3f), new(-0.75f, d.BeltHeight + 0.3f), new(back + 0.6f, d.BeltHeight)];
        kit.Profile(airbox, 0.16f, 0.1f, d.Paint);

        // Front wing low across the nose, rear wing high on a pylon, each with end plates.
        var wingZ = front - 0.2f;
        kit.Box(new Vector3(0, ride + 0.02f, wingZ), new Vector3(d.Width - 0.1f, 0.05f, 0.34f), d.Accent);
        kit.MirroredBox(new Vector3((d.Width * 0.5f) - 0.05f, ride + 0.08f, wingZ), new Vector3(0.04f, 0.16f, 0.4f), d.Paint);
        var rearTop = d.BeltHeight + 0.4f;
        var rearZ = back + 0.2f;
        kit.Box(new Vector3(0, (d.BeltHeight + rearTop) * 0.5f, rearZ + 0.05f), new Vector3(0.08f, rearTop - d.BeltHeight, 0.2f), d.Trim);
        kit.Box(new Vector3(0, rearTop, rearZ), new Vector3(d.Width * 0.62f, 0.06f, 0.42f), d.Accent);
        kit.Box(new Vector3(0, rearTop - 0.14f, rearZ), new Vector3(d.Width * 0.62f, 0.04f, 0.26f), d.Paint);
        kit.MirroredBox(new Vector3(d.Width * 0.31f, rearTop - 0.08f, rearZ), new Vector3(0.04f, 0.3f, 0.5f), d.Paint);
        kit.Box(new Vector3(0, ride + 0.16f, back + 0.2f), new Vector3(0.22f, 0.08f, 0.05f), CarPalette.Taillight);
    }
}
