using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// What a car the player walks up to and drives shows close up that a passing car need not: the seams of its doors with
/// their handles, the exhaust's tail pipe under the rear bumper, and the indicators on the front wings.
/// </summary>
internal static class DriverDetails
{
    private const float Seam = 0.012f; // metres: a door's gap, drawn as a dark line on the paint

    public static Mesh Build(CarLook look)
    {
        var builder = new MeshBuilder(CarSlot.Count);
        float half = look.Width / 2f + 0.002f, low = look.Clearance + 0.16f, high = look.Belt - 0.03f;
        float doorFront = look.CabinFront + 0.05f;
        float doorBack = look.Body == CarBody.Pickup ? look.CabinRear + 0.06f : (look.CabinFront + look.CabinRear) / 2f - 0.1f;
        float[] edges = look.Body == CarBody.Pickup ? [doorFront, doorBack] : [doorFront, doorBack, look.CabinRear + 0.12f];
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * half;
            foreach (float z in edges) builder.Add(Shapes.Box(new Vector3(Seam, high - low, Seam)).Moved(new Vector3(x, (low + high) / 2f, z)), CarSlot.Trim);
            builder.Add(Shapes.Box(new Vector3(Seam, Seam, edges[0] - edges[^1])).Moved(new Vector3(x, low, (edges[0] + edges[^1]) / 2f)), CarSlot.Trim);

            // A handle at the back of each door, under the belt.
            for (int door = 0; door + 1 < edges.Length; door++)
            {
                builder.Add(Shapes.Box(new Vector3(0.025f, 0.035f, 0.16f), 0.01f).Moved(new Vector3(x + side * 0.01f, high - 0.1f, edges[door + 1] + 0.14f)), CarSlot.Metal);
            }

            // The amber indicator on the front wing, behind the wheel.
            builder.Add(Shapes.Box(new Vector3(0.015f, 0.035f, 0.08f)).Moved(new Vector3(x, look.Belt - 0.18f, look.Wheelbase / 2f + look.WheelRadius + 0.22f)), CarSlot.Headlamp);
        }

        // The tail pipe, under the bumper on the right, with a darker mouth.
        var mouth = new Vector3(look.Width / 2f - 0.35f, 0.26f, look.RearEnd - 0.06f);
        builder.Add(Shapes.Tube([mouth + new Vector3(0f, 0f, 0.45f), mouth], 0.035f, 10), CarSlot.Metal);
        builder.Add(Shapes.Tube([mouth + new Vector3(0f, 0f, 0.01f), mouth - new Vector3(0f, 0f, 0.003f)], 0.027f, 10), CarSlot.Rubber);
        return builder.ToMesh();
    }
}
