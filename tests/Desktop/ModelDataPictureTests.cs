namespace RodaAlta.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class ModelDataPictureTests
{
    private static readonly Colour Red = new(1f, 0f, 0f);
    private static readonly Colour Blue = new(0f, 0f, 1f);
    private static readonly Rgb RedSeen = new(255, 0, 0);
    private static readonly Rgb BlueSeen = new(0, 0, 255);

    /// <summary>Looks straight down on the ground around (5, 0, 0), 10 m from top to bottom of the window.</summary>
    private static void AddMapCamera(Scene scene)
    {
        SceneObject eye = scene.Add("Eye", new Vector3(5f, 20f, 0f));
        eye.Transform.Angles = new Vector3(90f, 0f, 0f);
        eye.Add(new Camera { FlatViewHeight = 10f, Background = Blue });
    }

    /// <summary>Where a point of the ground shows in the map camera's picture, as shares from the bottom left.</summary>
    private static (float Across, float Up) OnMap(float x, float z) => (0.5f + (x - 5f) / (10f * 160f / 120f), 0.5f + z / 10f);

    /// <summary>A moving model is uploaded as it is; a still one is copied into the world, and drawn from that copy.</summary>
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMeshAndPictureDrawnOnlyLetGoOfTheirDataOnceUploadedAndGoOnBeingDrawn(bool still)
    {
        Mesh kept = Shapes.Box(0.8f, 0.8f, 0.8f);
        Mesh drawnOnly = Shapes.Box(0.8f, 0.8f, 0.8f);
        drawnOnly.MarkDrawnOnly();
        var picture = new Texture(2, 2, [.. Enumerable.Repeat<byte[]>([255, 0, 0, 255], 4).SelectMany(texel => texel)]) { Mipmapped = false };
        picture.MarkDrawnOnly();
        Material painted = Sight.Unlit(Colour.White);
        painted.Texture = picture;
        int triangles = drawnOnly.TriangleCount;
        SceneObject moving = null!;
        using var sight = new Sight(scene =>
        {
            AddMapCamera(scene);
            scene.Add("Kept", new Vector3(3f, 0f, 0f)).Add(new Model(kept, Sight.Unlit(Red)));
            moving = scene.Add("DrawnOnly", new Vector3(7f, 0f, 0f));
            moving.Add(new Model(drawnOnly, painted) { Static = still });
        });

        foreach (var (x, z) in still ? new[] { (7f, 0f), (7f, 0f) } : [(7f, 0f), (6f, 2f)])
        {
            moving.Transform.Position = new Vector3(x, 0f, z);
            using Picture shot = sight.Draw();
            (float across, float up) = OnMap(x, z);
            Assert.True(shot.At(across, up) == RedSeen, $"at {x}, {z}: {shot.At(across, up)}");
            (across, up) = OnMap(3f, 0f);
            Assert.Equal(RedSeen, shot.At(across, up));
        }

        Assert.True(drawnOnly.LetGo);
        Assert.Empty(drawnOnly.Vertices);
        Assert.Equal(triangles, drawnOnly.TriangleCount);
        Assert.True(picture.LetGo);
        Assert.Empty(picture.Pixels);
        Assert.False(kept.LetGo);
        Assert.NotEmpty(kept.Vertices);
        Assert.Empty(sight.Stage.Log.At(LogLevel.Warning));
    }

    [WindowFact]
    public void ASkinnedMeshFollowsItsBonesFromTheMeshToBoneSpace()
    {
        // A small box made 2 m along x in the mesh's space, around a bone that stood at x = 1 when the mesh was made.
        Mesh box = Shapes.Moved(Shapes.Box(0.8f, 0.8f, 0.8f), new Vector3(2f, 0f, 0f));
        SkinWeights[] allOnTheBone = [.. box.Vertices.Select(_ => new SkinWeights(0, 0, 0, 0, Vector4.UnitX))];
        var skinned = new Mesh(box.Vertices, box.Indices, box.Sections, allOnTheBone);
        SceneObject bone = null!;
        using var sight = new Sight(scene =>
        {
            AddMapCamera(scene);
            bone = scene.Add("Bone", new Vector3(5f, 0f, 0f));
            bone.Transform.Angles = new Vector3(0f, 90f, 0f);
            scene.Add("Body").Add(new SkinnedModel(skinned, Sight.Unlit(Red))
            {
                Bones = [bone.Transform],
                MeshToBone = [Matrix4x4.CreateTranslation(-1f, 0f, 0f)],
            });
        });

        // 1 m out along the bone's turned x, which now points along -z.
        using (Picture picture = sight.Draw())
        {
            (float across, float up) = OnMap(5f, -1f);
            Assert.Equal(RedSeen, picture.At(across, up));
            (across, up) = OnMap(4f, -2f);
            Assert.Equal(BlueSeen, picture.At(across, up));
        }

        bone.Transform.Position = new Vector3(7f, 0f, 2f);
        using (Picture picture = sight.Draw())
        {
            (float across, float up) = OnMap(7f, 1f);
            Assert.Equal(RedSeen, picture.At(across, up));
        }
    }

    [WindowFact]
    public void AStillModelIsDrawnWhereItStandsAndFollowsWhenItMovesOrGoes()
    {
        // Two cards facing up, one of them mirrored, which must not turn its face away from the camera. They cast no
        // shadow, whose soft shade on the ground would darken them.
        Mesh card = Shapes.Quad(new Vector2(1.5f), Vector3.UnitY);
        SceneObject plain = null!, mirrored = null!;
        using var sight = new Sight(scene =>
        {
            AddMapCamera(scene);
            plain = scene.Add("Plain", new Vector3(3f, 0f, -2f));
            plain.Add(new Model(card, Sight.Unlit(Red)) { Static = true, CastsShadow = false });
            mirrored = scene.Add("Mirrored", new Vector3(7f, 0f, 2f));
            mirrored.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            mirrored.Add(new Model(card, Sight.Unlit(Red)) { Static = true, CastsShadow = false });
        });

        void AssertShows(params (float X, float Z, Rgb Colour)[] places)
        {
            using Picture picture = sight.Draw();
            foreach ((float x, float z, Rgb colour) in places)
            {
                (float across, float up) = OnMap(x, z);
                Assert.True(picture.At(across, up) == colour, $"({x}, {z}) shows {picture.At(across, up)}, not {colour}");
            }
        }

        AssertShows((3f, -2f, RedSeen), (7f, 2f, RedSeen), (5f, 0f, BlueSeen));
        AssertShows((3f, -2f, RedSeen), (7f, 2f, RedSeen)); // the copies placed in the world, drawn again

        plain.Transform.Position = new Vector3(5f, 0f, 0f);
        AssertShows((5f, 0f, RedSeen), (3f, -2f, BlueSeen), (7f, 2f, RedSeen));

        mirrored.Destroy();
        AssertShows((7f, 2f, BlueSeen), (5f, 0f, RedSeen));
    }

    [WindowFact]
    public void ALargeStillModelIsCutIntoSquaresWhereItStandsNotWhereItsMeshLies()
    {
        // Made 500 m off and placed back under the camera: squares culled where the mesh lies would all be out of sight.
        Mesh far = Shapes.Moved(Shapes.Ground(60f), new Vector3(-500f, 0f, 0f));
        using var sight = new Sight(scene =>
        {
            AddMapCamera(scene);
            scene.Add("Ground", new Vector3(505f, 0f, 0f)).Add(new Model(far, Sight.Unlit(Red)) { Static = true, CastsShadow = false });
        });

        using Picture picture = sight.Draw();

        foreach ((float x, float z) in new[] { (5f, 0f), (1f, -4f), (9f, 4f) })
        {
            (float across, float up) = OnMap(x, z);
            Assert.Equal(RedSeen, picture.At(across, up));
        }
    }

    [WindowFact]
    public void ATextureRunsFromItsTopRowAndIsTakenAgainWhenMarkedChanged()
    {
        // Two pixels: red on top, green below.
        byte[] redOverGreen = [255, 0, 0, 255, 0, 255, 0, 255];
        var texture = new Texture(1, 2, [.. redOverGreen]) { Mipmapped = false };
        using var sight = new Sight(scene =>
        {
            Sight.AddCamera(scene, new Vector3(0f, 0f, -5f), background: Blue);
            var card = new Material("card") { Texture = texture, Unlit = true };
            Sight.AddModel(scene, "Card", Vector3.Zero, Shapes.Quad(new Vector2(4f), -Vector3.UnitZ), card);
        });
        var green = new Rgb(0, 255, 0);
        // The middles of the card's upper and lower halves, which sample across the two pixels' centres.
        void AssertShows(Rgb top, Rgb bottom)
        {
            using Picture picture = sight.Draw();
            Rgb upper = picture.At(0.5f, 0.5f + 0.25f * 4f / 5.77f), lower = picture.At(0.5f, 0.5f - 0.25f * 4f / 5.77f);
            Assert.True(upper.Near(top, 8) && lower.Near(bottom, 8), $"{upper} over {lower}, not {top} over {bottom}");
        }

        AssertShows(RedSeen, green);

        // The pixels change, but until they are marked the renderer keeps what it took.
        redOverGreen.AsSpan(0, 4).CopyTo(texture.Pixels.AsSpan(4));
        redOverGreen.AsSpan(4, 4).CopyTo(texture.Pixels.AsSpan(0));
        AssertShows(RedSeen, green);

        texture.MarkChanged();
        AssertShows(green, RedSeen);
    }

    public static TheoryData<string, Func<Model>> BrokenData => new()
    {
        {
            "a texture short of pixels", () => new Model(Shapes.Quad(new Vector2(4f), -Vector3.UnitZ),
                new Material("card") { Colour = Red, Unlit = true, Texture = new Texture(64, 64, new byte[100]) })
        },
        { "an index past the vertices", () => BrokenBox(mesh => mesh.Indices[0] = mesh.Vertices.Length) },
        { "a section past the indices", () => BrokenBox(mesh => mesh.Sections[0] = new MeshSection(0, mesh.Indices.Length + 3)) },
    };

    [WindowTheory]
    [MemberData(nameof(BrokenData))]
    public void BrokenDataIsLeftOutWithAWarningAndNeverReadPastItsEnd(string fault, Func<Model> make)
    {
        using var sight = new Sight(scene =>
        {
            Sight.AddCamera(scene, new Vector3(0f, 0f, -5f), background: Blue);
            scene.Add("Broken").Add(make());
        });

        using Picture picture = sight.Draw();

        Rgb seen = picture.At(0.5f, 0.5f);
        Assert.True(seen == RedSeen || seen == BlueSeen, $"{fault} shows as {seen}");
        Assert.Single(sight.Stage.Log.At(LogLevel.Warning));
    }

    private static Model BrokenBox(Action<Mesh> spoil)
    {
        Mesh box = Shapes.Box(2f, 2f, 2f);
        var copy = new Mesh(box.Vertices, [.. box.Indices], [.. box.Sections]);
        spoil(copy);
        return new Model(copy, Sight.Unlit(Red));
    }
}
