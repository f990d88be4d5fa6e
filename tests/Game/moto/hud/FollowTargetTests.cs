/*
 * Exercises the minimap camera that hovers over a target and the shop markers drawn on the map's
 * picture. Map builds one scene holding a rider, an extra target, a priority target and a distant
 * shop; the tests then move, turn, activate or destroy these and step frames to see whom the
 * camera follows and where the marker lands. Order matters within a test, because the camera keeps
 * the position left by the step before. The last test builds its own scene, where no object
 * carries the wanted tag.
 */
namespace RodaAlta.Tests.Game.moto.hud;

/// <summary>The heading-up map's camera over a tagged rider that may stand still, with an extra and a priority target.</summary>
public sealed class FollowTargetTests
{
    private const float Side = 200f; // reference units of the map's picture
    private const float Border = 10f;

    /// <summary>
    /// Owns the stage and exposes the objects a test manipulates. The setters are private and start
    /// at null! because the scene callback, not the constructor body itself, fills them in.
    /// </summary>
    private sealed class Map : IDisposable
    {
        public Map()
        {
            Stage = new Stage(scene =>
            {
                Rider = scene.Add("Piloto", new Vector3(10f, 0f, 20f));
                Rider.Tag = "Player";
                Rider.Transform.Rotation = Rotations.Yaw(30f);
                Extra = scene.Add("Extra", new Vector3(-50f, 3f, -60f)).Transform;
                Priority = scene.Add("Prioridade", new Vector3(90f, 0f, 90f));
                // Starts inactive, so the rider and the extra target are tried first; a test
                // switches it on when it wants it to win.
                Priority.Active = false;
                Shop = scene.Add("Loja", new Vector3(5000f, 0f, 20f)).Transform;

                SceneObject camera = scene.Add("CameraMinimapa", new Vector3(0f, 100f, 0f));
                // A view 100 m high on a picture 200 units high makes 2 units a metre, the scale
                // the marker positions below rest on.
                Camera = camera.Add(new Camera { FlatViewHeight = 100f, Target = new RenderTarget(64, 64) });
                SceneObject hud = scene.Add("Hud");
                hud.Add(new Canvas());
                RawImage picture = hud.AddChild("Imagem").Add(new RawImage { Size = new Vector2(Side) });
                // Starts disabled, so finding it enabled later shows that the follower switched it
                // on.
                Marker = picture.SceneObject.AddChild("Marca").Add(new Image { Size = new Vector2(20f), Enabled = false });
                // The lists hold an empty tag, a null target and a marker with nothing set on
                // purpose: the follower has to pass over them and still reach the usable entries.
                Follow = hud.Add(new FollowTarget
                {
                    targetTags = ["", "Player"],
                    extraTarget = Extra,
                    priorityTargetList = [null, Priority.Transform],
                    miniMapCamera = Camera,
                    miniMapRawImage = picture,
                    borderOffset = Border,
                    lojaMarkers = [new FollowTarget.LojaMarker { markerImage = Marker, markerPosition = Shop }, new FollowTarget.LojaMarker()],
                });
            });
        }

        public Stage Stage { get; }
        public SceneObject Rider { get; private set; } = null!;
        public Transform Extra { get; private set; } = null!;
        public SceneObject Priority { get; private set; } = null!;
        public Transform Shop { get; private set; } = null!;
        public Camera Camera { get; private set; } = null!;
        public Image Marker { get; private set; } = null!;
        public FollowTarget Follow { get; private set; } = null!;

        /// <summary>
        /// The camera's place on the ground plane, world x and z; its height is checked separately.
        /// </summary>
        public Vector2 CameraOver => new(Camera.Transform.Position.X, Camera.Transform.Position.Z);

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void TheExtraTargetTakesOverWhileTheRiderStandsAndTheRiderWinsItBackTheFrameItMoves()
    {
        using var map = new Map();
        map.Stage.Frame();
        Assert.Equal(new Vector2(10f, 20f), map.CameraOver);
        Assert.Equal(100f, map.Camera.Transform.Position.Y); // the camera keeps its height
        // Pitched 90° to look straight down and turned by the rider's own 30° yaw, which keeps the
        // heading at the top of the map.
        Assert.Equal(Rotations.Euler(90f, 30f, 0f), map.Camera.Transform.Rotation, Near);

        map.Stage.Run(0.3f);
        Assert.Equal(new Vector2(10f, 20f), map.CameraOver); // not yet 0.35 s
        // Takes the standing time to about 0.4 s, past the 0.35 s after which the rider counts as
        // stopped.
        map.Stage.Run(0.1f);
        Assert.True(map.Follow.IsFoundTargetStopped());
        Assert.Equal(new Vector2(-50f, -60f), map.CameraOver);

        map.Rider.Transform.Position += new Vector3(0f, 0f, 0.5f);
        map.Stage.Frame();
        Assert.False(map.Follow.IsFoundTargetStopped());
        Assert.Equal(new Vector2(10f, 20.5f), map.CameraOver);

        // An active priority target wins, moving rider or not.
        map.Priority.Active = true;
        // The rider moves half a metre before each frame, so it never counts as stopped here and
        // the priority target wins on its own account.
        for (int frame = 0; frame < 5; frame++)
        {
            map.Rider.Transform.Position += new Vector3(0f, 0f, 0.5f);
            map.Stage.Frame();
            Assert.Equal(new Vector2(90f, 90f), map.CameraOver);
        }

        // With the rider gone and no other target the camera stays where it was.
        map.Rider.Destroy();
        // This frame runs with the rider gone but the priority target still active, so the camera
        // is at (90, 90) when the last targets are switched off.
        map.Stage.Frame();
        map.Priority.Active = false;
        map.Extra.SceneObject.Active = false;
        map.Stage.Run(0.1f);
        Assert.Equal(new Vector2(90f, 90f), map.CameraOver);
    }

    [Fact]
    public void AShopFarOffTheMapSitsOnTheNearestBorderPointUprightAndShown()
    {
        using var map = new Map();
        map.Stage.Frame();

        // The map turns with the rider's heading of 30° right of +z; the shop lies far along world +x, ahead and to the right.
        Assert.True(map.Marker.Enabled);
        Assert.Equal(Quaternion.Identity, map.Marker.Transform.Rotation);
        // Half the picture less the border: 200 / 2 - 10 = 90 units. The shop is 4990 m off along
        // +x, about 4321 m to the right and 2495 m ahead at 30°. Both exceed 90 units at 2 units a
        // metre, and each axis is limited separately, so the marker sits in the corner at (90, 90)
        // and not on the straight line towards the shop.
        Vector2 reach = new(Side / 2f - Border);
        Assert.Equal(reach.X, map.Marker.Position.X, 0.001f);
        Assert.Equal(reach.Y, map.Marker.Position.Y, 0.001f);

        // Heading 150° further round, +x lies behind and to the left.
        map.Rider.Transform.Rotation = Rotations.Yaw(210f);
        map.Stage.Frame();
        Assert.Equal(new Vector2(-reach.X, -reach.Y), map.Marker.Position);

        // A shop on the map lands where the camera sees it: 20 m ahead of a rider heading along +z shows 40 units up.
        map.Rider.Transform.Rotation = Quaternion.Identity;
        map.Shop.Position = map.Rider.Transform.Position + new Vector3(0f, 0f, 20f);
        map.Stage.Frame();
        Assert.Equal(0f, map.Marker.Position.X, 0.01f);
        Assert.Equal(20f / 100f * Side, map.Marker.Position.Y, 0.01f);
    }

    [Fact]
    public void WithNoTargetAtAllItWarnsAtStartAndTheCameraStaysPut()
    {
        using var stage = new Stage(scene =>
        {
            Camera camera = scene.Add("CameraMinimapa", new Vector3(3f, 100f, 4f)).Add(new Camera { FlatViewHeight = 100f });
            scene.Add("Mapa").Add(new FollowTarget { targetTags = ["Player"], miniMapCamera = camera });
        });
        stage.Run(0.1f);
        Assert.Contains("Nenhum alvo encontrado com as tags fornecidas.", stage.Log.At(LogLevel.Warning));
        Assert.Equal(new Vector3(3f, 100f, 4f), stage.World.Search.First<Camera>()!.Transform.Position);
    }

    private static readonly QuaternionNear Near = new();

    /// <summary>
    /// Compares rotations with a tolerance. A quaternion and its negative are the same rotation,
    /// hence the absolute dot product; 0.99999 allows about half a degree of difference.
    /// </summary>
    private sealed class QuaternionNear : IEqualityComparer<Quaternion>
    {
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

        /// <summary>
        /// Near-equal values must not hash apart, and no hash of the components could promise that,
        /// so all share one.
        /// </summary>
        public int GetHashCode(Quaternion obj) => 0;
    }
}
