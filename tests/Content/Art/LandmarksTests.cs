/*
 * Builds each place in CityPlace.Sizes on its own plot and checks the result against that plot.
 * The Built fixture does the building once and keeps the lot, scene object and solids under the
 * place's name, and the theories look them up by that name. Bounds are checked in the space of the
 * lot's front, where X runs to both sides of the middle and Z runs from the street into the plot.
 * Models and anchors are already in that space, while solids are brought into it from the world.
 */
using RodaAlta.Content.Places;

namespace RodaAlta.Tests.Content.Art;

public sealed class LandmarksTests : IClassFixture<LandmarksTests.Built>
{
    private const float Slack = 0.05f; // metres a board's edge may stand proud of its plot's outline
    private const float OpenDepth = 2.5f; // metres of forecourt kept clear of solids, or half the plot where it is shallower
    private const int TriangleBudget = 5000; // a place of the city, signs included

    /// <summary>
    /// xUnit makes a new test object for each case but hands them all the same fixture, so tests
    /// must only read from it.
    /// </summary>
    private readonly Built built;

    public LandmarksTests(Built built) => this.built = built;

    /// <summary>
    /// A place added to CityPlace.Sizes is tested without further work, but is expected to have the
    /// default anchors, PontoDeEntrega and Porta, unless AnchorsOf gets a case for it.
    /// </summary>
    public static TheoryData<string> Places => [.. CityPlace.Sizes.Keys];

    /// <summary>The anchors later parts of the game attach to, for each kind of place.</summary>
    private static string[] AnchorsOf(string place) => place switch
    {
        CityPlace.Depot => ["Retirada", "Doca"],
        CityPlace.TaxiStandNorth or CityPlace.TaxiStandSouth => ["PontoMototaxi", "Vaga 1", "Vaga 3"],
        CityPlace.GasStation => ["Bomba 1", "Bomba 2", "Bomba 3", "Bomba 4", "Calibrador", "Loja"],
        CityPlace.Dealership => ["Vitrine", "Vitrine 2", "Vitrine 3", "Vendedor", "Entrada"],
        CityPlace.Workshop => ["Elevador", "Entrada"],
        CityPlace.CarWash => ["Lavagem", "CameraLavagem"],
        CityPlace.BusStop => ["PontoDeParada", "Garupa"],
        CityPlace.PickupYard => ["Caminhonete", "Carretinha", "Carro", "Carga"],
        CityPlace.CheckpointNorth or CityPlace.CheckpointSouth => ["Zona", "Cancela", "Viatura"],
        CityPlace.PoliceYard => ["Portao", "PontoDeSoltura", "Viatura 1", "Viatura 2"],
        CityPlace.CornerBar => ["Cliente", "Balcao", "Frequentador", "Geladeira"],
        CityPlace.GarageDoor => ["Porta", "PontoDaGaragem"],
        _ => ["PontoDeEntrega", "Porta"],
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_place_stands_inside_its_plot_signed_with_its_anchors_and_within_its_triangles(string name)
    {
        var (lot, place, _) = built.Of(name);
        Assert.Equal(lot.Front.Position, place.Transform.Position);
        Assert.Equal(Layers.Buildings, place.Layer);

        // Every model of the place, its signs included, lies on the plot: the place stands on the front, so its own space is the front's.
        int triangles = 0;
        // The main model sits on the place itself, so the place is appended to its children.
        foreach (Model model in place.Children.Append(place).SelectMany(part => part.Components.OfType<Model>()))
        {
            Assert.True(model.Materials.Length == model.Mesh.Sections.Length, $"{name}: a model with {model.Mesh.Sections.Length} slots and {model.Materials.Length} materials");
            triangles += model.Mesh.Indices.Length / 3;
            // Vertices of the place's own model need no shift. Those of a child are moved by its
            // local position alone, which is right for a child that is neither turned nor scaled.
            Vector3 offset = model.SceneObject == place ? Vector3.Zero : model.SceneObject.Transform.LocalPosition;
            foreach (Vertex vertex in model.Mesh.Vertices) AssertOnPlot(name, lot, vertex.Position + offset, model.SceneObject.Name);
        }

        // The sum covers the close-up meshes of the place and its children, not the distant ones.
        // The lower bound catches a place that came out nearly empty.
        Assert.InRange(triangles, 200, TriangleBudget);

        // From afar the small things are left out, and from farther what is thinner than a pixel there, in the same slots;
        // the place keeps its outline.
        Model main = place.Components.OfType<Model>().Single();
        Assert.Equal(2, main.DistantMeshes.Length);
        int before = main.Mesh.Indices.Length;
        // Each mesh may have at most as many indices as the one before it: 9000, 4000, 4000
        // passes, while 9000, 4000, 5000 fails.
        foreach (DistantMesh standIn in main.DistantMeshes)
        {
            Assert.Equal(main.Mesh.Sections.Length, standIn.Mesh.Sections.Length);
            Assert.InRange(standIn.Mesh.Indices.Length, 1, before);
            before = standIn.Mesh.Indices.Length;
        }

        // The farthest mesh must keep 80% of the size on each axis, so a place 10 m wide may
        // shrink to 8 m but no further.
        Vector3 whole = main.Mesh.Extent.Size, remote = main.DistantMeshes[^1].Mesh.Extent.Size;
        Assert.True(remote.X >= whole.X * 0.8f && remote.Y >= whole.Y * 0.8f && remote.Z >= whole.Z * 0.8f,
            $"{name} is {whole} close up and {remote} from farthest");

        // The board with the place's name, painted with its own picture, facing the street.
        SceneObject sign = Assert.Single(place.Children, child => child.Name == "Placa");
        Assert.Equal(Layers.Buildings, sign.Layer);
        Assert.NotNull(sign.Components.OfType<Model>().Single().Materials.Single().Texture);

        foreach (string anchor in AnchorsOf(name))
        {
            SceneObject mount = Assert.Single(place.Children, child => child.Name == anchor);
            // An anchor only marks a spot, so it carries no components and its position is checked
            // as a single point.
            Assert.Empty(mount.Components);
            AssertOnPlot(name, lot, mount.Transform.LocalPosition, anchor);
        }
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_place_collides_inside_its_plot_and_leaves_its_forecourt_open(string name)
    {
        var (lot, _, solids) = built.Of(name);
        Assert.NotEmpty(solids);
        // A plot 8 m deep keeps 2.5 m open, and one 4 m deep keeps 2 m.
        float open = MathF.Min(OpenDepth, lot.Size.Depth / 2f);
        foreach (Solid solid in solids)
        {
            Assert.StartsWith(name, solid.Name);
            // The corners below describe a box of the solid's Size, which would not tell the true
            // shape of a mesh.
            Assert.IsNotType<SolidMesh>(solid);
            Vector3[] corners = [.. Corners(solid).Select(lot.Front.ToLocal)];
            foreach (Vector3 corner in corners) AssertOnPlot(name, lot, corner, solid.Name);
            // Local Z is the distance in from the front, so the corner with the smallest Z is the
            // one nearest the street.
            Assert.True(corners.Min(corner => corner.Z) >= open - 0.01f, $"{solid.Name} reaches {corners.Min(corner => corner.Z):F2} m into the forecourt");
            // A box with a negative size has the same set of corners as its positive twin and
            // would pass the checks above, so the sign is tested separately.
            Assert.True(solid.Size.X > 0f && solid.Size.Y > 0f && solid.Size.Z > 0f, $"{solid.Name} is {solid.Size}");
        }
    }

    [Fact]
    public void A_place_the_city_does_not_keep_is_refused()
    {
        using var stage = new Stage(scene => { });
        SceneObject parent = stage.Scene.Add("Lugares");
        // The lot has an ordinary pose and size, leaving only its name to refuse. Assert.Throws
        // wants exactly ArgumentException, and a derived type fails.
        Assert.Throws<ArgumentException>(() => Landmarks.Build(parent, new Lot("Entrega 7", Pose.Identity, new LotSize(8f, 8f))));
    }

    private static void AssertOnPlot(string place, Lot lot, Vector3 local, string part)
    {
        // For a plot 8 m wide and 8 m deep, X may run from -4.05 to 4.05 and Z from -0.05 to 8.05.
        float half = lot.Size.Width / 2f + Slack;
        bool inside = local.X >= -half && local.X <= half && local.Z >= -Slack && local.Z <= lot.Size.Depth + Slack && local.Y >= -0.01f && local.Y < 12f;
        Assert.True(inside, $"{place}: {part} has a point at {local} outside its {lot.Size.Width} x {lot.Size.Depth} m plot");
    }

    private static IEnumerable<Vector3> Corners(Solid solid)
    {
        Vector3 half = solid.Size / 2f;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the side on X, Y and Z, so 0 to 7 covers each corner
            // once: i = 5 gives +X, -Y, +Z.
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            yield return solid.Pose.ToWorld(corner);
        }
    }

    /// <summary>Every place built once on a plot turned away from the world's axes, so that mistakes between spaces show.</summary>
    public sealed class Built : IDisposable
    {
        private readonly Stage stage;
        private readonly Dictionary<string, (Lot, SceneObject, IReadOnlyList<Solid>)> places = [];

        public Built()
        {
            stage = new Stage(scene =>
            {
                SceneObject parent = scene.Add("Lugares");
                float along = 0f;
                foreach (var (name, size) in CityPlace.Sizes)
                {
                    // The step (0.6, -0.8) has length 1, so along is in metres. After a first
                    // place 8 m wide it is 13, which puts the next front at (47.8, 0.3, 14.6).
                    var lot = new Lot(name, new Pose(new Vector3(40f + along * 0.6f, 0.3f, 25f - along * 0.8f), 143f), size);
                    IReadOnlyList<Solid> solids = Landmarks.Build(parent, lot);
                    // Build returns only the solids, so the place is taken as the parent's newest
                    // child; this relies on Build adding it last.
                    places[name] = (lot, parent.Children[^1], solids);
                    along += size.Width + 5f;
                }
            });
        }

        public (Lot Lot, SceneObject Place, IReadOnlyList<Solid> Solids) Of(string name) => places[name];

        /// <summary>
        /// The stored places belong to the stage's scene, so the stage is kept until xUnit disposes
        /// the fixture after the last test of the class.
        /// </summary>
        public void Dispose() => stage.Dispose();
    }
}
