namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Where a motorcycle's rear shocks hang and how their mesh squashes: the mesh object's origin is the top mount, its y
/// axis runs up along the shocks, and its height is built short and stretched back by <see cref="RestScaleY"/>. The
/// suspension takes a twentieth of that scale off for each degree the swingarm turns up, so the built height is chosen
/// to shorten the shocks by as much as the swingarm's lower eyes rise toward their tops.
/// </summary>
internal sealed record ShockMount(Vector3 Top, Vector3 Bottom, Quaternion Rotation, float RestScaleY, bool Twin)
{
    private const float SquashDegrees = 20f; // degrees of swingarm that take a whole unit of scale off

    public static ShockMount For(MotorcycleGeometry g, ChassisPlaces places)
    {
        bool twin = g.Look.Suspension == RearSuspension.TwinShocks;
        Vector3 pivot = g.SwingarmPivot;
        Vector3 bottom = twin ? places.ShockBottom : pivot + new Vector3(0f, 0.03f, -0.1f);
        Vector3 top = twin ? places.ShockTop : new Vector3(0f, places.SeatTopY - 0.1f, pivot.Z + 0.08f);
        Vector3 up = Vector3.Normalize(top - bottom);
        var rotation = Rotations.Facing(Vector3.Cross(Axes.Right, up), up);

        // Metres the shock shortens per radian of swingarm: the lower eye's motion about the pivot along the shock.
        float rate = MathF.Abs(Vector3.Dot(up, Vector3.Cross(Axes.Right, bottom - pivot)));
        float built = MathF.Max(rate, 0.02f) * SquashDegrees * Scalar.RadiansPerDegree;
        float length = Vector3.Distance(top, bottom);
        return new ShockMount(top with { X = 0f }, bottom with { X = 0f }, rotation, length / built, twin);
    }

    /// <summary>From the bike's space into the mesh's own, short in y by the rest scale.</summary>
    public Matrix4x4 IntoMesh =>
        Matrix4x4.CreateTranslation(-Top) * Matrix4x4.CreateFromQuaternion(Rotation.Inverse()) * Matrix4x4.CreateScale(1f, 1f / RestScaleY, 1f);
}
