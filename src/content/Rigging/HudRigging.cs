using RodaAlta.Content.Interface;
using RodaAlta.Content.Places;
using SkiaSharp;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The ride display: speed and fuel at the bottom in the middle, the picture map with the other riders at the top left,
/// the heading-up map with the city's places at the top right, a button that hides both maps, and the name plates. Build
/// it after the place's scenery, which it draws the picture map from and finds the places in.
/// </summary>
public static class HudRigging
{
    public const string PlayerTag = "Player";

    /// <summary>The speed and fuel card, which walking puts away.</summary>
    public const string SpeedCardName = "Painel";

    private const float Margin = 20f;
    private const float Gap = 12f;

    // The options button holds the top right corner: 72 wide, its middle 56 in from either edge.
    private const float CornerButtonMiddle = 56f, CornerButtonSide = 72f;
    private const float MapSide = 216f; // reference units of a map's picture
    private const float CardPadding = 8f;
    private const float OverviewMetres = 360f; // metres across the picture map's window
    private const float OverviewPixelsPerMetre = 2f;
    private const int LargestPicture = 2048;
    private const float HeadingUpMetres = 150f; // metres across the heading-up map
    private const float MapCameraHeight = 150f; // metres; high over any roof or hill
    private const float BelowGround = 50f; // metres below the ground that the heading-up camera still sees: hollows, water
    private const float ShopMarkerSide = 26f;
    private const float SpeedCardWidth = 260f, SpeedCardHeight = 76f;
    private const float FuelBarHeight = 52f;
    private const float ButtonSide = 60f;

    private static readonly Colour MapBackground = Colour.Rgb(0x6E7A5E);

    // The maps are drawn a little darker and cooler than the street, so that the marks on them stand out.
    private static readonly Colour MapTint = Colour.Rgb(0xB0BCC8);
    private static readonly Colour Elsewhere = Colour.Rgb(0x3D7DD8); // places that are neither shops nor jobs nor police
    private static readonly Layers MapSees = Layers.Default | Layers.Buildings | Layers.Props | Layers.Map;

    // Drawn as the rider moves, so only what makes the streets: ground, roads and buildings. Poles and trees are small and
    // many from above; a motorcycle or a car is a few pixels that cost as many draws as a block of houses, the rider's
    // own is under the arrow and the other riders are on the picture map.
    private static readonly Layers HeadingUpSees = MapSees & ~Layers.Props;

    // Red when nearly empty, amber below half, green above.
    private static readonly Texture FuelGauge = Texture.Paint(8, 64, canvas =>
    {
        using var paint = new SKPaint();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 64), new SKPoint(0, 0),
            [new SKColor(0xD9, 0x53, 0x4F), new SKColor(0xF0, 0xB4, 0x3C), new SKColor(0x4C, 0xC2, 0x6E)],
            [0.1f, 0.4f, 0.7f], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        canvas.DrawRect(0, 0, 8, 64, paint);
    });

    /// <summary>The places that get a mark on the heading-up map, with their icon and colour.</summary>
    private static readonly (string Place, Texture Icon, Colour Colour)[] Places =
    [
        (CityPlace.GasStation, HudIcons.Fuel, Theme.Accent),
        (CityPlace.Dealership, HudIcons.Motorcycle, Theme.Accent),
        (CityPlace.Workshop, HudIcons.Wrench, Theme.Accent),
        (CityPlace.CarWash, HudIcons.Drop, Theme.Accent),
        (CityPlace.Depot, HudIcons.Parcel, Theme.Go),
        (CityPlace.TaxiStandNorth, HudIcons.Taxi, Theme.Go),
        (CityPlace.TaxiStandSouth, HudIcons.Taxi, Theme.Go),
        (CityPlace.BusStop, HudIcons.Bus, Theme.Go),
        (CityPlace.PickupYard, HudIcons.Pickup, Elsewhere),
        (CityPlace.GarageDoor, HudIcons.House, Elsewhere),
        (CityPlace.CornerBar, HudIcons.Cup, Elsewhere),
        (CityPlace.PoliceYard, HudIcons.Shield, Theme.Stop),
        (CityPlace.CheckpointNorth, HudIcons.Shield, Theme.Stop),
        (CityPlace.CheckpointSouth, HudIcons.Shield, Theme.Stop),
    ];

    /// <summary>How far the heading-up map's camera draws at the least: from over the roofs down to below the ground.</summary>
    public const float MapCameraReach = MapCameraHeight + BelowGround;

    private const string MapCameraName = "CameraMinimapa";

    /// <summary>The tag of the top-left map's card, which a place whose panel stands there puts away while it is open.</summary>
    public const string PictureMapTag = "MapaDaCidade";

    /// <summary>The name of the display's canvas, for what is added to it later.</summary>
    public const string CanvasName = "Canvas HUD";

    /// <summary>The camera of the heading-up map, once the display is built in the scene.</summary>
    public static Camera? MapCamera(Scene scene) => scene.Roots.FirstOrDefault(root => root.Name == MapCameraName)?.Find<Camera>();

    public static void Build(Scene scene)
    {
        SceneObject hud = scene.Add(CanvasName);
        hud.Tag = Controls.DisplayTag;
        hud.Add(new Canvas { SortingOrder = 5 });
        hud.Add(Controls.Column());
        SceneObject speed = SpeedAndFuel(hud);
        SceneObject overview = PictureMap(scene, hud);
        (SceneObject headingUp, Camera mapCamera) = HeadingUpMap(scene, hud);
        HideAndShow(hud, overview, headingUp, mapCamera.SceneObject);
        hud.Add(new MiniRender { targetCamera = mapCamera, minRenderDistance = MapCameraReach });
        hud.Add(new ShowNames());
        foreach (SceneObject card in (ReadOnlySpan<SceneObject>)[speed, overview, headingUp]) card.Add(new KeepsPlatesOff());
        hud.Add(new RiderPlates());
    }

    private static SceneObject Card(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.AddChild(name).Add(new Image
        {
            Anchor = anchor,
            Pivot = anchor,
            Position = position,
            Size = size,
            Colour = Theme.Panel,
            CornerRadius = 12f,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
            TakesPointers = false,
        }).SceneObject;

    private static SceneObject SpeedAndFuel(SceneObject hud)
    {
        SceneObject card = Card(hud, SpeedCardName, Anchors.Bottom, new Vector2(0f, Margin), new Vector2(SpeedCardWidth, SpeedCardHeight));
        Label speed = card.AddChild("Velocidade").Add(new Label
        {
            Text = "0 km/h",
            FontSize = 36f,
            Bold = true,
            Colour = Theme.Paper,
            Alignment = Alignment.Right,
            Anchor = Anchors.Left,
            Pivot = Anchors.Left,
            Position = new Vector2(10f, 0f),
            Size = new Vector2(176f, 56f), // room for three figures up to the divider
        });
        card.Add(new VelocimetroDigital { tagsDosObjetos = [PlayerTag], textoVelocimetro = speed });

        card.AddChild("Divisoria").Add(new Image
        {
            Anchor = Anchors.Right,
            Position = new Vector2(-66f, 0f),
            Size = new Vector2(2f, SpeedCardHeight - 24f),
            Colour = Theme.Edge,
            TakesPointers = false,
        });
        card.AddChild("Bomba").Add(new Image
        {
            Anchor = Anchors.Right,
            Position = new Vector2(-42f, 0f),
            Size = new Vector2(24f),
            Sprite = HudIcons.Fuel,
            Colour = Theme.Paper,
            TakesPointers = false,
        });
        var bar = new Vector2(12f, FuelBarHeight);
        card.AddChild("Tanque").Add(new Image
        {
            Anchor = Anchors.Right,
            Position = new Vector2(-18f, 0f),
            Size = bar,
            CornerRadius = 6f,
            Colour = Colour.Black with { A = 0.45f },
            TakesPointers = false,
        });
        SceneObject mask = card.AddChild("Nivel");
        Mask level = mask.Add(new Mask { Anchor = Anchors.Right, Pivot = Anchors.Bottom, Position = new Vector2(-18f, -FuelBarHeight / 2f), Size = bar });
        mask.AddChild("Combustivel").Add(new Image
        {
            Anchor = Anchors.Bottom,
            Pivot = Anchors.Bottom,
            Size = bar,
            CornerRadius = 6f,
            Sprite = FuelGauge,
            TakesPointers = false,
        });
        card.Add(new GasolineAnimation { maskTransform = level });
        return card;
    }

    /// <summary>The whole place drawn once from above, sliding under the rider, with a dot for every other rider.</summary>
    private static SceneObject PictureMap(Scene scene, SceneObject hud)
    {
        var cardSize = new Vector2(MapSide + 2f * CardPadding);
        SceneObject card = Card(hud, "Mapa", Anchors.TopLeft, new Vector2(Margin, -Margin), cardSize);
        card.Tag = PictureMapTag;
        SceneObject window = card.AddChild("Janela");
        window.Add(new Mask { Size = new Vector2(MapSide) });

        Extent ground = SceneryExtent(scene);
        var metres = new Vector2(ground.Size.X, ground.Size.Z);
        float pixelsPerMetre = MathF.Min(OverviewPixelsPerMetre, LargestPicture / MathF.Max(metres.X, metres.Y));
        var picture = new RenderTarget(Math.Max(1, (int)MathF.Round(metres.X * pixelsPerMetre)), Math.Max(1, (int)MathF.Round(metres.Y * pixelsPerMetre)));
        SceneObject camera = scene.Add("CameraDoMapa", new Vector3(ground.Centre.X, ground.Max.Y + 50f, ground.Centre.Z));
        camera.Transform.Rotation = Rotations.Euler(90f, 0f, 0f); // north up
        camera.Add(new Camera
        {
            FlatViewHeight = metres.Y,
            Target = picture,
            Sees = MapSees,
            Background = MapBackground,
            NearClip = 1f,
            FarClip = ground.Size.Y + 100f,
        });
        camera.Add(new DrawsOnce());

        float ratio = MapSide / OverviewMetres;
        Widget image = window.AddChild("Imagem").Add(new RawImage
        {
            Texture = picture,
            Colour = MapTint,
            Size = metres * ratio,
            Pivot = new Vector2(-ground.Min.X / metres.X, -ground.Min.Z / metres.Y), // the world's origin
        });
        // The rider is white on both maps, a colour no place mark or other rider has.
        Image you = window.AddChild("Voce").Add(new Image
        {
            Size = new Vector2(16f),
            CornerRadius = 8f,
            Colour = Theme.Paper,
            OutlineWidth = 3f,
            OutlineColour = Theme.Ink,
            TakesPointers = false,
        });
        // North is up on this map: a small N on its top edge, over the picture.
        SceneObject north = card.AddChild("Norte");
        var northSpot = new Vector2(0f, -CardPadding - 3f);
        Image northMark = north.Add(new Image
        {
            Anchor = Anchors.Top,
            Pivot = Anchors.Top,
            Position = northSpot,
            Size = new Vector2(20f),
            CornerRadius = 6f,
            Colour = Theme.Panel,
            TakesPointers = false,
            LeastScale = Theme.LeastScale,
        });
        north.AddChild("Letra").Add(Controls.Text("N", Theme.Small, Theme.Paper, bold: true));
        Minimap minimap = window.Add(new Minimap
        {
            ReferencePoints = [new Vector3(MapSide, MapSide, 0f), new Vector3(OverviewMetres, OverviewMetres, 0f)],
            player = image,
            UserPrefab = RiderMarks.MapMarker,
        });
        window.Add(new RiderMapMarks { map = minimap, window = window.Require<Mask>(), keepClear = [northMark, you] });
        return card;
    }

    /// <summary>The box round everything drawn on the map's layers; a plot round the origin if there is none.</summary>
    private static Extent SceneryExtent(Scene scene)
    {
        Extent all = Extent.Empty;
        foreach (SceneObject root in scene.Roots)
        {
            foreach (SceneObject part in root.Hierarchy(includeInactive: true))
            {
                if ((part.Layer & MapSees) == 0 || part.Find<Model>() is not { } model) continue;

                Extent seen = model.Mesh.Extent.Transformed(part.Transform.Matrix);
                all = all.Including(seen.Min).Including(seen.Max);
            }
        }

        return all.Min.X > all.Max.X ? Extent.Around(Vector3.Zero, new Vector3(OverviewMetres / 2f, 10f, OverviewMetres / 2f)) : all;
    }

    /// <summary>A camera over the rider drawing the streets around heading-up, with the city's places pinned to its border.</summary>
    private static (SceneObject Card, Camera Camera) HeadingUpMap(Scene scene, SceneObject hud)
    {
        var beside = new Vector2(-CornerButtonMiddle - CornerButtonSide / 2f - Gap, -Margin); // left of the corner button
        SceneObject card = Card(hud, "MapaGiratorio", Anchors.TopRight, beside, new Vector2(MapSide + 2f * CardPadding));

        // As many pixels as the map takes on this screen; kept so when the window changes.
        int side = Math.Max(1, (int)MathF.Round(MapSide * Canvas.ScaleFor(scene.World.Display.Size)));
        var picture = new RenderTarget(side, side) { Mipmapped = false };
        SceneObject cameraObject = scene.Add(MapCameraName, new Vector3(0f, MapCameraHeight, 0f));
        cameraObject.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        Camera camera = cameraObject.Add(new Camera
        {
            FlatViewHeight = HeadingUpMetres,
            Target = picture,
            Sees = HeadingUpSees,
            Background = MapBackground,
            NearClip = 1f,
        });

        RawImage image = card.AddChild("Imagem").Add(new RawImage { Texture = picture, Colour = MapTint, Size = new Vector2(MapSide) });
        image.SceneObject.AddChild("Voce").Add(new Image
        {
            Size = new Vector2(22f),
            Sprite = HudIcons.Heading,
            Colour = Theme.Paper,
            TakesPointers = false,
        });
        FollowTarget follow = card.Add(new FollowTarget
        {
            targetTags = [PlayerTag],
            miniMapCamera = camera,
            miniMapRawImage = image,
            lojaMarkers = ShopMarkers(scene, image.SceneObject),
            borderOffset = ShopMarkerSide / 2f + 2f,
        });
        card.Add(new EdgeMarks { map = follow });
        cameraObject.Add(new MapCameraPicture { shownIn = image });
        return (card, camera);
    }

    private static List<FollowTarget.LojaMarker> ShopMarkers(Scene scene, SceneObject map)
    {
        var markers = new List<FollowTarget.LojaMarker>();
        foreach ((string name, Texture icon, Colour colour) in Places)
        {
            if (Find(scene, name) is not { } place) continue;

            SceneObject spot = place.AddChild("NoMapa");
            spot.Transform.Position = Middle(place);
            Image disc = map.AddChild(name).Add(new Image
            {
                Size = new Vector2(ShopMarkerSide),
                CornerRadius = ShopMarkerSide / 2f,
                Colour = colour,
                OutlineWidth = 2f,
                OutlineColour = Theme.Paper,
                TakesPointers = false,
                Enabled = false, // until it is first placed
            });
            disc.SceneObject.AddChild("Icone").Add(new Image
            {
                Size = new Vector2(ShopMarkerSide * 0.58f),
                Sprite = icon,
                Colour = Theme.Paper,
                TakesPointers = false,
            });
            markers.Add(new FollowTarget.LojaMarker { markerImage = disc, markerPosition = spot.Transform });
        }

        return markers;
    }

    private static SceneObject? Find(Scene scene, string name)
    {
        foreach (SceneObject root in scene.Roots)
        {
            foreach (SceneObject part in root.Hierarchy(includeInactive: true))
            {
                if (part.Name == name) return part;
            }
        }

        return null;
    }

    /// <summary>The middle of what is drawn of a place, on the ground; where it stands if nothing is.</summary>
    private static Vector3 Middle(SceneObject place)
    {
        Extent all = Extent.Empty;
        foreach (SceneObject part in place.Hierarchy(includeInactive: true))
        {
            if (part.Find<Model>() is not { } model) continue;

            Extent seen = model.Mesh.Extent.Transformed(part.Transform.Matrix);
            all = all.Including(seen.Min).Including(seen.Max);
        }

        return all.Min.X > all.Max.X ? place.Transform.Position : all.Centre with { Y = all.Min.Y };
    }

    /// <summary>One place under the corner button for both: pressing it again undoes what it did.</summary>
    private static void HideAndShow(SceneObject hud, params SceneObject[] maps)
    {
        var under = new Vector2(-CornerButtonMiddle, -CornerButtonMiddle - CornerButtonSide / 2f - Gap);
        Button hide = Controls.IconButton(hud, "Esconder mapas", Anchors.TopRight, under, new Vector2(ButtonSide), HudIcons.MapHidden,
            Theme.Panel, Key.M);
        Button show = Controls.IconButton(hud, "Mostrar mapas", Anchors.TopRight, under, new Vector2(ButtonSide), HudIcons.Map, Theme.Panel,
            Key.M);
        hide.Pivot = show.Pivot = Anchors.Top;

        hud.Add(new SistemaMinimapa { objetosComTag = [.. maps], botaoDesativar = hide, botaoAtivar = show });
    }
}
