using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RodaAlta.Engine;

/// <summary>
/// A solid shape. It belongs to the nearest <see cref="Body"/> at or above its object, or stands still in the world when
/// there is none. Its object's pose relative to that body is taken when it joins, so it should not move against it later.
/// </summary>
public abstract class Collider : Component
{
    private readonly List<RigidBodyShape> shapes = [];

    /// <summary>Detects what enters it without stopping anything.</summary>
    public bool IsTrigger { get; init; }

    /// <summary>
    /// A trigger that also notices colliders standing still in the world, such as the ground, and not only bodies: a
    /// tail that scrapes the road must hear the road.
    /// </summary>
    public bool NoticesStatic { get; init; }

    public FrictionMaterial? Material { get; set; }

    /// <summary>Offset of the shape's centre in its object's space.</summary>
    public Vector3 Centre { get; init; }

    /// <summary>The body the collider moves with; null while it is static or not yet in the simulation.</summary>
    public Body? AttachedBody { get; internal set; }

    public Layers Layer => SceneObject.Layer;

    /// <summary>The box along the world's axes that holds the shape.</summary>
    public Extent Bounds
    {
        get
        {
            Extent bounds = Extent.Empty;
            Pose pose = IsTrigger ? Transform.Pose : Pose.Identity;
            JQuaternion turn = pose.Rotation;
            JVector at = pose.Position;
            foreach (RigidBodyShape shape in shapes)
            {
                // A trigger's shapes belong to no simulated body and are placed at its object on every use.
                JBoundingBox box = shape.WorldBoundingBox;
                if (IsTrigger) shape.CalculateBoundingBox(turn, at, out box);
                bounds = bounds.Including(box.Min).Including(box.Max);
            }

            return shapes.Count > 0 ? bounds : Extent.Around(Transform.ToWorld(Centre), Vector3.Zero);
        }
    }

    internal IReadOnlyList<RigidBodyShape> Shapes => shapes;

    /// <summary>The point of the shape nearest to a point in the world; the point itself when it lies inside.</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>Makes the simulation's shapes, placed relative to the body's centre of mass (or the world's origin).</summary>
    internal abstract IEnumerable<RigidBodyShape> MakeShapes(Pose relative, Vector3 scale);

    internal void Adopt(IEnumerable<RigidBodyShape> made)
    {
        shapes.Clear();
        shapes.AddRange(made);
    }

    internal void Forget() => shapes.Clear();

    protected override void OnEnable() => World.Physics.Add(this);

    protected override void OnDisable() => World.Physics.Remove(this);

    private protected static RigidBodyShape Placed(RigidBodyShape shape, Pose relative, Vector3 localCentre)
    {
        Vector3 at = relative.ToWorld(localCentre);
        bool turned = relative.Rotation != Quaternion.Identity;
        if (!turned && at == Vector3.Zero) return shape;

        JMatrix rotation = JMatrix.CreateFromQuaternion(relative.Rotation);
        return turned ? new TransformedShape(shape, at, rotation) : new TransformedShape(shape, at);
    }
}

public sealed class BoxCollider : Collider
{
    /// <summary>Full extents in metres along the object's axes, before its scale.</summary>
    public Vector3 Size { get; init; } = Vector3.One;

    public override Vector3 ClosestPoint(Vector3 point)
    {
        Pose pose = Transform.Pose;
        Vector3 half = Size * Transform.Scale / 2f;
        Vector3 centre = pose.ToWorld(Centre * Transform.Scale);
        Vector3 local = pose.Rotation.Unrotate(point - centre);
        return centre + pose.Rotation.Rotate(Vector3.Clamp(local, -half, half));
    }

    internal override IEnumerable<RigidBodyShape> MakeShapes(Pose relative, Vector3 scale) =>
        [Placed(new BoxShape(Vector3.Abs(Size * scale)), relative, Centre * scale)];
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; init; } = 0.5f;

    public override Vector3 ClosestPoint(Vector3 point)
    {
        Vector3 centre = Transform.ToWorld(Centre);
        float radius = Radius * MaxScale(Transform.Scale);
        Vector3 offset = point - centre;
        return offset.Length() <= radius ? point : centre + offset.Direction() * radius;
    }

    internal override IEnumerable<RigidBodyShape> MakeShapes(Pose relative, Vector3 scale) =>
        [Placed(new SphereShape(Radius * MaxScale(scale)), relative, Centre * scale)];

    internal static float MaxScale(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}

public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

/// <summary>A cylinder with round ends; <see cref="Height"/> counts the ends.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; init; } = 0.5f;
    public float Height { get; init; } = 2f;

    /// <summary>The axis the capsule lies along in its object's space; turning it in play rebuilds the shape where it is.</summary>
    public CapsuleAxis Axis
    {
        get;
        set
        {
            if (field == value) return;

            field = value;
            if (!IsRunning) return;

            World.Physics.Remove(this);
            World.Physics.Add(this);
        }
    } = CapsuleAxis.Y;

    public override Vector3 ClosestPoint(Vector3 point)
    {
        float scale = SphereCollider.MaxScale(Transform.Scale);
        float radius = Radius * scale;
        float half = MathF.Max(Height * scale / 2f - radius, 0f);
        Vector3 axis = Transform.Rotation.Rotate(LocalAxis());
        Vector3 centre = Transform.ToWorld(Centre);
        Vector3 spine = centre + axis * Math.Clamp(Vector3.Dot(point - centre, axis), -half, half);
        Vector3 offset = point - spine;
        return offset.Length() <= radius ? point : spine + offset.Direction() * radius;
    }

    internal override IEnumerable<RigidBodyShape> MakeShapes(Pose relative, Vector3 scale)
    {
        float factor = SphereCollider.MaxScale(scale);
        float radius = Radius * factor;
        var capsule = new CapsuleShape(radius, MathF.Max(Height * factor - 2f * radius, 0f));
        Quaternion standing = Rotations.Between(Axes.Up, LocalAxis());
        return [Placed(capsule, relative with { Rotation = relative.Rotation * standing }, standing.Unrotate(Centre * scale))];
    }

    private Vector3 LocalAxis() => Axis switch
    {
        CapsuleAxis.X => Axes.Right,
        CapsuleAxis.Z => Axes.Forward,
        _ => Axes.Up,
    };
}

/// <summary>Triangles that stand still: roads, kerbs and ground in one piece, so that wheels roll over no seams.</summary>
public sealed class MeshCollider : Collider
{
    public required Mesh Mesh { get; init; }

    public override Vector3 ClosestPoint(Vector3 point) => Bounds.Nearest(point);

    internal override IEnumerable<RigidBodyShape> MakeShapes(Pose relative, Vector3 scale)
    {
        int[] indices = Mesh.Indices;
        var triangles = new JTriangle[indices.Length / 3];
        for (int i = 0; i < triangles.Length; i++)
        {
            triangles[i] = new JTriangle(
                Corner(indices[3 * i]), Corner(indices[3 * i + 1]), Corner(indices[3 * i + 2]));
        }

        return MeshTriangle.AllOf(new TriangleMesh(triangles));

        JVector Corner(int index) => relative.ToWorld(Mesh.Vertices[index].Position * scale);
    }
}
