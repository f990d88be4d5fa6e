namespace RodaAlta.Content.People;

/// <summary>
/// How one person's build differs from the body as it is made. Every person hangs from the one skeleton and plays the same
/// clips, so a build changes girth only: each point of the skin moves out from, or in toward, the bones that carry it, in
/// the same shares as those bones move it. Clothes made over the body go through <see cref="Reshape"/> too, so they fit
/// every build.
/// </summary>
public sealed record Physique
{
    /// <summary>Breadth and depth of the chest and shoulders, as a share of the made body's.</summary>
    public float Shoulders { get; init; } = 1f;

    /// <summary>Breadth and depth round the waist.</summary>
    public float Waist { get; init; } = 1f;

    /// <summary>Metres the belly stands further forward at its fullest, just above the belt; it also widens the waist a little.</summary>
    public float Belly { get; init; }

    /// <summary>Breadth and depth of the hips and seat.</summary>
    public float Seat { get; init; } = 1f;

    /// <summary>Girth of the upper arms, easing to the made body's at the wrists so the gloves still fit.</summary>
    public float Arms { get; init; } = 1f;

    /// <summary>Girth of the thighs, easing to the made body's at the ankles so the shoes still fit.</summary>
    public float Legs { get; init; } = 1f;

    public float Neck { get; init; } = 1f;

    /// <summary>How far the nose stands out, as a share of the made face's.</summary>
    public float Nose { get; init; } = 1f;

    /// <summary>The body as it is made.</summary>
    public static Physique Made { get; } = new();

    private const float BellyAt = 1.1f, BellyReach = 0.17f; // metres up, and half the height it spans

    /// <summary>Where a point of the made body lies on this build, moved by the bones that carry it.</summary>
    public Vector3 Reshape(Vector3 point, Influence influence)
    {
        if (this == Made) return point;

        Vector3 moved = Vector3.Zero;
        float total = 0f;
        foreach ((string bone, float share) in influence.Shares)
        {
            moved += Carried(point, bone) * share;
            total += share;
        }

        return total > 0f ? moved / total : point;
    }

    /// <summary>A direction at a point, turned as the build bends the surface there: the cross of its turned tangents.</summary>
    public Vector3 ReshapeNormal(Vector3 point, Vector3 normal, Influence influence)
    {
        if (this == Made) return normal;

        const float step = 0.002f; // metres: small beside every curve of the body
        Vector3 across = Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Axes.Up : Axes.Right).Direction();
        Vector3 up = Vector3.Cross(across, normal);
        Vector3 at = Reshape(point, influence);
        Vector3 alongUp = (Reshape(point + up * step, influence) - at) / step, alongAcross = (Reshape(point + across * step, influence) - at) / step;
        Vector3 turned = Vector3.Cross(alongUp, alongAcross);
        return turned.LengthSquared() > 0f ? turned.Direction() * MathF.Sign(Vector3.Dot(turned, normal) + 1e-9f) : normal;
    }

    private Vector3 Carried(Vector3 p, string bone)
    {
        if (!Carriers.Value.TryGetValue(bone, out Carrier carrier)) return p;

        return carrier.Part switch
        {
            Part.Trunk => Trunk(p),
            Part.Face => Face(p),
            Part.UpperArm => AboutBone(p, carrier, Arms, Arms),
            Part.Forearm => AboutBone(p, carrier, Arms, 1f, 0.3f, 0.8f),
            Part.Thigh => AboutBone(p, carrier, Legs, Legs),
            Part.Shin => AboutBone(p, carrier, Legs, 1f, 0.35f, 0.8f),

            // Hands, fingers, feet and toes keep the made body's size, and so do the gloves and shoes round them.
            _ => p,
        };
    }

    private enum Part { Trunk, Face, UpperArm, Forearm, Thigh, Shin }

    /// <summary>What a bone carries, and the line from it to the next bone, about which a limb's girth changes.</summary>
    private readonly record struct Carrier(Part Part, Vector3 From, Vector3 To);

    /// <summary>By bone name, made once: a build reshapes thousands of points, each carried by a few bones.</summary>
    private static readonly Lazy<Dictionary<string, Carrier>> Carriers = new(() =>
    {
        var carriers = new Dictionary<string, Carrier>();
        foreach (string bone in new[] { HumanBones.Hips, HumanBones.Spine, HumanBones.Chest, HumanBones.Neck }) carriers[bone] = new(Part.Trunk, default, default);
        carriers[HumanBones.Head] = new(Part.Face, default, default);
        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            Carrier Along(Part part, string from, string to) => new(part, HumanSkeleton.At(from), HumanSkeleton.At(to));
            carriers[HumanBones.Shoulder(side)] = new(Part.Trunk, default, default);
            carriers[HumanBones.Arm(side)] = Along(Part.UpperArm, HumanBones.Arm(side), HumanBones.Forearm(side));
            carriers[HumanBones.Forearm(side)] = Along(Part.Forearm, HumanBones.Forearm(side), HumanBones.Hand(side));
            carriers[HumanBones.Thigh(side)] = Along(Part.Thigh, HumanBones.Thigh(side), HumanBones.Shin(side));
            carriers[HumanBones.Shin(side)] = Along(Part.Shin, HumanBones.Shin(side), HumanBones.Foot(side));
        }

        return carriers;
    });

    /// <summary>Out from the spine's line, broader at the shoulders, waist or seat by height, and the belly forward.</summary>
    private Vector3 Trunk(Vector3 p)
    {
        const float axisZ = -0.01f;
        float breadth = Scalar.Mix(Seat, Waist, Ramp(p.Y, 0.97f, 1.06f));
        breadth = Scalar.Mix(breadth, Shoulders, Ramp(p.Y, 1.22f, 1.34f));
        breadth = Scalar.Mix(breadth, Neck, Ramp(p.Y, 1.44f, 1.475f));
        float belly = Belly * Bump(p.Y - BellyAt, BellyReach);
        float dz = p.Z - axisZ;
        float front = Scalar.Clamp01(dz / 0.09f);
        float x = p.X * (breadth + belly * 1.4f);
        float z = dz * breadth + belly * front * front * (1f - Scalar.Clamp01(MathF.Abs(p.X) / 0.17f) * 0.5f);
        return new Vector3(x, p.Y, axisZ + z);
    }

    private Vector3 Face(Vector3 p)
    {
        if (p.Z < 0.05f || Nose == 1f) return p;

        return p + Axes.Forward * ((Nose - 1f) * HeadShape.Nose(p.X, p.Y));
    }

    /// <summary>
    /// Out from the line of a bone to the next, by a girth that goes from <paramref name="near"/> to <paramref name="far"/>
    /// between the shares <paramref name="from"/> and <paramref name="to"/> of the way along it.
    /// </summary>
    private static Vector3 AboutBone(Vector3 p, Carrier bone, float near, float far, float from = 0f, float to = 1f)
    {
        Vector3 along = bone.To - bone.From;
        float t = Scalar.Clamp01(Vector3.Dot(p - bone.From, along) / along.LengthSquared());
        Vector3 onBone = bone.From + along * t;
        return onBone + (p - onBone) * Scalar.Mix(near, far, Ramp(t, from, to));
    }

    private static float Ramp(float value, float from, float to) => Scalar.Ease(Scalar.Share(from, to, value));

    private static float Bump(float offset, float reach)
    {
        float t = Scalar.Clamp01(1f - MathF.Abs(offset) / reach);
        return t * t * (3f - 2f * t);
    }
}
