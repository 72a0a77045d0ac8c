/*
 * Adds a buggy's body to the kit that CarBodyMesh.Build passes in and later turns into a mesh. The
 * outlined tub comes first, then boxes and cylinders that overlap it and one another, with no
 * joints cut. The tub follows the design's length, width and heights, while the seats and the
 * cage's hoops keep fixed z values, and the design's feature flags are not read.
 */
using System.Numerics;

namespace VantrixChase.Cars;

/// <summary>A dune buggy: a small open tub on big exposed wheels, seats, a roll cage and the engine in the open at the back.</summary>
internal static class BuggyBodyBuilder
{
    private const float Bar = 0.07f;

    public static void Build(CarPartKit kit, CarDesign d)
    {
        var front = d.Length * 0.5f;
        var back = -front;
        var ride = d.RideHeight;
        // The tub stops short of the wheels: a width of 1.9 and wheels 0.3 wide leave 0.95 - 0.3 -
        // 0.05 = 0.6 each side.
        var half = (d.Width * 0.5f) - d.WheelWidth - 0.05f;
        Vector2[] tub =
        [
            new(front - 0.15f, ride), new(front, ride + 0.2f), new(front - 0.15f, d.NoseHeight), new(front - 0.9f, d.BeltHeight),
            new(back + 0.7f, d.BeltHeight), new(back + 0.55f, ride + 0.12f), new(back + 0.7f, ride),
        ];
        // The outline holds (z, y) pairs; only the closing edge, from the last point to the first,
        // has both ends at ride height, so the underside alone takes the trim colour.
        kit.Profile(tub, half, half - 0.05f, d.Paint, (a, b) => a.Y <= ride + 1e-4f && b.Y <= ride + 1e-4f ? d.Trim : d.Paint);
        var seatZ = -0.45f;
        kit.BoxBetween(new Vector3(-half + 0.1f, d.BeltHeight - 0.01f, seatZ - 0.25f), new Vector3(half - 0.1f, d.BeltHeight + 0.015f, 0.45f), CarPalette.Interior);
        kit.MirroredBox(new Vector3(0.3f, d.BeltHeight + 0.22f, seatZ - 0.15f), new Vector3(0.36f, 0.44f, 0.12f), d.Trim);

        // Roll cage: two hoops joined over the seats, braced down to the nose.
        var cageTop = d.RoofHeight;
        var hoopFront = 0.35f;
        var hoopRear = seatZ - 0.3f;
        var cx = half - 0.08f;
        var cage = d.Accent;
        foreach (var z in (ReadOnlySpan<float>)[hoopFront, hoopRear])
        {
            // The posts run from belt to roof height, so RoofHeight must exceed BeltHeight.
            kit.MirroredBox(new Vector3(cx, (d.BeltHeight + cageTop) * 0.5f, z), new Vector3(Bar, cageTop - d.BeltHeight, Bar), cage);
            kit.Box(new Vector3(0, cageTop, z), new Vector3((cx * 2) + Bar, Bar, Bar), cage);
        }

        // The extra Bar carries the rails half a bar past both hoop centres, which fills the
        // corners: 0.35 + 0.75 + 0.07 = 1.17 long.
        kit.MirroredBox(new Vector3(cx, cageTop, (hoopFront + hoopRear) * 0.5f), new Vector3(Bar, Bar, hoopFront - hoopRear + Bar), cage);
        kit.Box(new Vector3(0, cageTop + 0.05f, hoopFront - 0.05f), new Vector3(cx * 1.4f, 0.08f, 0.1f), CarPalette.Black);
        for (var i = 0; i < 3; i++)
        {
            kit.Box(new Vector3((i - 1) * 0.32f, cageTop + 0.1f, hoopFront - 0.05f), new Vector3(0.18f, 0.1f, 0.06f), CarPalette.Headlight);
        }

        // The engine sits in the open behind the cage.
        kit.Box(new Vector3(0, d.BeltHeight + 0.05f, back + 0.45f), new Vector3(0.7f, 0.4f, 0.55f), CarPalette.Black);
        kit.Box(new Vector3(0, d.BeltHeight + 0.28f, back + 0.45f), new Vector3(0.5f, 0.08f, 0.4f), CarPalette.Chrome);
        kit.CylinderZ(new Vector3(0.22f, d.BeltHeight - 0.1f, back + 0.08f), 0.06f, 0.3f, 6, CarPalette.Chrome);
        kit.CylinderZ(new Vector3(-0.22f, d.BeltHeight - 0.1f, back + 0.08f), 0.06f, 0.3f, 6, CarPalette.Chrome);

        kit.MirroredBox(new Vector3(0.35f, d.NoseHeight - 0.05f, front - 0.1f), new Vector3(0.22f, 0.12f, 0.06f), CarPalette.Headlight);
        kit.Box(new Vector3(0, ride + 0.14f, front + 0.05f), new Vector3((half * 2) + 0.1f, Bar, Bar), d.Trim);
        kit.MirroredBox(new Vector3(0.3f, ride + 0.2f, back + 0.1f), new Vector3(0.16f, 0.08f, 0.05f), CarPalette.Taillight);
    }
}
