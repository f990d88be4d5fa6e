using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// A car body seen from the side and from the front: how high its top line runs and how wide it is at each point along
/// its length, from which the body's cross-sections are drawn. Bumpers and nose are rounded in; the bonnet slopes down
/// to the lamps; behind the cabin a sedan has its boot, a hatch its tailgate, a pickup its bed and a van its box.
/// </summary>
internal sealed class CarProfile(CarLook look)
{
    private const float Rounding = 0.13f; // corner radius of the body's cross-section

    public CarLook Look { get; } = look;

    /// <summary>Where the windscreen meets the bonnet.</summary>
    public float WindscreenBase => Look.CabinFront + (Look.Height - Look.Belt) * (Look.Body == CarBody.Van ? 0.7f : Look.Body == CarBody.Pickup ? 1.1f : 1.45f);

    /// <summary>Where the rear window meets the boot or the body.</summary>
    public float BackWindowBase => Look.CabinRear - (Look.Height - Look.Belt) * Look.Body switch
    {
        CarBody.Sedan => 1.15f,
        CarBody.Hatch => 0.45f,
        _ => 0.08f,
    };

    /// <summary>The body's cross-sections from the back to the front.</summary>
    public IReadOnlyList<Station> Stations(int cornerSteps)
    {
        float rear = Look.RearEnd, front = Look.FrontEnd;
        float[] along =
        [
            rear, rear + 0.06f, rear + 0.2f, BackWindowBase, (BackWindowBase + WindscreenBase) / 2f, WindscreenBase,
            Scalar.Mix(WindscreenBase, front, 0.5f), front - 0.25f, front - 0.08f, front,
        ];
        Array.Sort(along);
        return [.. along.Where((z, k) => k == 0 || z > along[k - 1] + 0.01f).Select(z => Station(z, cornerSteps))];
    }

    private Station Station(float z, int cornerSteps)
    {
        float top = TopAt(z), bottom = BottomAt(z), width = WidthAt(z);
        Vector2[] outline = Outlines.RoundedRectangle(width, top - bottom, Rounding, cornerSteps);
        return new Station(new Vector3(0f, (top + bottom) / 2f, z), Axes.Right, Axes.Up, outline);
    }

    /// <summary>The height of the body's top line at a point along it.</summary>
    public float TopAt(float z)
    {
        float rear = Look.RearEnd, front = Look.FrontEnd, belt = Look.Belt;
        float back = Look.Body == CarBody.Van ? Look.Height - 0.02f : belt;
        if (z <= rear) return back - 0.14f;
        if (z < rear + 0.06f) return Scalar.Mix(back - 0.14f, back - 0.04f, Scalar.Share(rear, rear + 0.06f, z));
        if (z < rear + 0.2f) return Scalar.Mix(back - 0.04f, back, Scalar.Share(rear + 0.06f, rear + 0.2f, z));
        if (Look.Body == CarBody.Van && z < Look.CabinFront) return back;
        if (Look.Body == CarBody.Van && z < WindscreenBase) return Scalar.Mix(back, belt, Scalar.Share(Look.CabinFront, WindscreenBase, z));
        if (z <= WindscreenBase) return belt;

        float bonnet = belt - (Look.Body == CarBody.Van ? 0.12f : 0.16f);
        if (z < front - 0.25f) return Scalar.Mix(belt, bonnet, Scalar.Share(WindscreenBase, front - 0.25f, z));
        return Scalar.Mix(bonnet, bonnet - 0.2f, Scalar.Ease(Scalar.Share(front - 0.25f, front, z)));
    }

    private float BottomAt(float z) =>
        z < Look.RearEnd + 0.2f || z > Look.FrontEnd - 0.25f ? Look.Clearance + 0.18f : Look.Clearance + 0.1f;

    private float WidthAt(float z)
    {
        float rear = Look.RearEnd, front = Look.FrontEnd;
        if (z <= rear) return Look.Width - 0.18f;
        if (z < rear + 0.2f) return Scalar.Mix(Look.Width - 0.18f, Look.Width, Scalar.Ease(Scalar.Share(rear, rear + 0.2f, z)));
        if (z < front - 0.25f) return Look.Width;
        return Scalar.Mix(Look.Width, Look.Width - 0.22f, Scalar.Ease(Scalar.Share(front - 0.25f, front, z)));
    }
}
