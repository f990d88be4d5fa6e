using RodaAlta.Content.Art;
using RodaAlta.Content.Interface;
using RodaAlta.Content.Places.Garage;
using RodaAlta.Content.Scenes;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The garage's display editor: a marked square on the hall's floor, between the turntable and the right-hand row of
/// displays, where show bikes kept out of sight can be brought out one at a time and arranged. Near it the player is
/// offered "Exposição" (I); the garage's own panel and the ride's controls go while it is open. The bike being arranged
/// moves over the floor with the left stick (W A S D), turns and rises with the right one (the arrows) and grows or
/// shrinks with the size bar (U and Y), seen by one of four cameras that follow it (C). "Sair" (Tab) closes it.
/// </summary>
public static class DisplayEditorRigging
{
    /// <summary>Which vehicles stand ready as show bikes, by vehicle index: the four motorcycles that are no quad or bicycle.</summary>
    public static IReadOnlyList<int> ShowBikes { get; } = [0, 3, 5, 6];

    /// <summary>The middle of the marked square, from the hall's floor: where every show bike first appears.</summary>
    public static readonly Vector3 SpotAt = new(4.5f, 0f, 21.5f);

    /// <summary>
    /// Where the editor is offered, from the hall's floor: off the square's corner toward the door, in the aisle by the
    /// displays, where the player's own bike stands out of all four views of the square.
    /// </summary>
    public static readonly Vector3 OfferAt = SpotAt + new Vector3(3.4f, 0f, -3.4f);

    public const float SpotSize = 3.2f; // metres each side of the marked square

    /// <summary>What the show bikes carry, so that the lamp over the square lights once one is out.</summary>
    public const string ShowBikeTag = "MotoExposta";

    /// <summary>What the banners over the square carry, for the switcher that shows one at a time.</summary>
    public const string BannerTag = "SwitchableObject";
    private const float ShowYaw = 200f; // degrees: facing the door, turned a little toward the middle of the hall
    private const float ViewFieldOfView = 50f;
    private const int TopViewOrder = 15; // over the chase camera; the front view, which the editor moves first, is topmost
    private const float SmallestSize = 0.5f, LargestSize = 2f; // the size bar's range, times the size when chosen
    private const float SizePerSecond = 0.5f; // how fast the - and = buttons move the size bar while held

    private const float Margin = 28f, ColumnWidth = 300f, RowHeight = 52f, RowGap = 10f, CardHeight = 100f;
    private const float SmallSide = 60f; // the scenery's small buttons, as the garage's own switches
    private const float StickWidth = 380f, StickHeight = 300f, StickReach = 44f, KnobSide = 60f;
    private const int CanvasOrder = 9; // over the garage's panel and the ride's controls, under the options

    private static readonly Material Paint = new("Faixa Exposicao") { Colour = Palette.LaneYellow, Gloss = 0.3f };
    private static readonly Material Glow = new("Luz Exposicao") { Colour = Palette.Mustard, Emission = Palette.Mustard * 0.45f, Gloss = 0.3f };

    private static readonly Lazy<Mesh> SquareMesh = new(() =>
    {
        var builder = new MeshBuilder(1);
        float half = SpotSize / 2f;
        foreach (float side in new[] { -1f, 1f })
        {
            builder.Add(Shapes.Box(new Vector3(SpotSize + 0.1f, 0.02f, 0.1f)).Moved(new Vector3(0f, 0.01f, side * half)), 0);
            builder.Add(Shapes.Box(new Vector3(0.1f, 0.02f, SpotSize + 0.1f)).Moved(new Vector3(side * half, 0.01f, 0f)), 0);
        }

        return builder.ToMesh();
    });

    // A ring of light inside the square's lines, wide enough to read from the far views.
    private static readonly Lazy<Mesh> GlowMesh = new(() => Ring(SpotSize / 2f - 0.5f, SpotSize / 2f - 0.3f));
    private static readonly Lazy<Mesh> OfferMesh = new(() => Ring(0.45f, 0.55f));

    private static Mesh Ring(float inner, float outer)
    {
        var builder = new MeshBuilder(1);
        builder.Add(Shapes.Ring(inner, outer, 0.025f, 48).Moved(new Vector3(0f, 0.0125f, 0f)), 0);
        return builder.ToMesh();
    }

    /// <summary>What the editor was built with, for the scene to hook further switches on.</summary>
    public sealed record Editor(MotoSelector Selector, CameraVolta Cameras);

    /// <param name="hall">The hall, whose origin stands on its floor.</param>
    /// <param name="hidden">What of the scene goes while the editor is open, besides the player's ride controls.</param>
    public static Editor Build(Scene scene, SceneObject hall, IReadOnlyList<SceneObject> hidden)
    {
        SceneObject spot = Spot(hall);
        SceneObject glow = spot.Named("Luz")!;
        List<MotoSelector.MotoSlot> slots = [.. ShowBikes.Select(vehicle => new MotoSelector.MotoSlot { moto = ShowBike(hall, vehicle), motoPrefab = Motorcycles.All[vehicle] })];
        SceneObject[] plates = [.. slots.Select((slot, i) => ExhibitionSigns.Plate(slot.moto!, GarageInterface.Names[ShowBikes[i]]))];
        ExhibitionSigns.Banners(hall, SpotAt, BannerTag);
        SceneObject lamp = ExhibitionSigns.Lamp(hall, SpotAt);

        var selector = new MotoSelector
        {
            motosCena = slots,
            targetObject = Offer(hall),
            objectsToDeactivate = [.. hidden],
        };
        (selector.frontCamera, selector.rightSideCamera, selector.backCamera, selector.leftSideCamera) = (
            View(scene, "Camera Exposicao Frente", hall, selector.frontCameraOffset, 0),
            View(scene, "Camera Exposicao Direita", hall, selector.rightSideCameraOffset, 1),
            View(scene, "Camera Exposicao Tras", hall, selector.backCameraOffset, 2),
            View(scene, "Camera Exposicao Esquerda", hall, selector.leftSideCameraOffset, 3));

        SceneObject canvas = scene.Add("Canvas Exposicao");
        canvas.Add(new Canvas { SortingOrder = CanvasOrder });
        canvas.Add(Controls.Column());
        Label hint = Heading(canvas);
        Panel(canvas, selector);
        Sticks(canvas, selector);
        (selector.sizeAdjustmentSlider, SceneObject sizeFrame) = SizeBar(canvas);

        canvas.Add(selector);
        var cameras = canvas.Add(new CameraVolta
        {
            motoSelector = selector,
            mainCamera = selector.frontCamera,
            secondaryCamera1 = selector.rightSideCamera,
            secondaryCamera2 = selector.backCamera,
            secondaryCamera3 = selector.leftSideCamera,
        });
        Button pin = canvas.Named("Fixar aqui")!.Require<Button>();
        pin.Clicked += () =>
        {
            cameras.RemoveSelectedMotoFromList();
            selector.clearSelectedMotoButton.IfExists()?.Click(); // and on as "Pronto" goes on, to the next bike
        };
        canvas.Add(new EditorRider { editor = selector });
        // The bar's frame and its two buttons come and go with the bar, and the ring on the floor lights while the editor is open.
        canvas.Add(new ActivateOnOtherActive { objectsToCheck = [selector.sizeAdjustmentSlider.SceneObject], objectsToControl = [sizeFrame] });
        canvas.Add(new ObjectActivator { alvo1 = hint.SceneObject.Parent, objeto1 = glow });
        Scenery(canvas, hint.SceneObject.Parent!, selector, plates, lamp);
        canvas.Add(new EditorCaptions { editor = selector, hint = hint, view = selector.cameraSwitchButton!.SceneObject.FindBeneath<Label>()! });
        return new Editor(selector, cameras);
    }

    /// <summary>
    /// The square's scenery and its switches, in a row beside the card: the banner over the square goes on to the next, the
    /// show bikes' name plates come out or go; and the lamp over the square lights for the visit once a show bike is out.
    /// </summary>
    private static void Scenery(SceneObject canvas, SceneObject card, MotoSelector selector, SceneObject[] plates, SceneObject lamp)
    {
        Button Small(string caption, Texture icon, int i, Key key)
        {
            Button button = Controls.IconButton(card, caption, Anchors.TopLeft, new Vector2(ColumnWidth + 16f + SmallSide / 2f + i * (SmallSide + 8f), -SmallSide / 2f),
                new Vector2(SmallSide), icon, Theme.Panel, key);
            if (button.SceneObject.Hierarchy().FirstOrDefault(part => part.Name == "Icone")?.Find<Image>() is { } drawn)
            {
                drawn.Size *= 0.8f;
                drawn.Position += new Vector2(0f, 7f);
            }

            button.SceneObject.AddChild("Legenda").Add(new Label
            {
                Text = caption,
                FontSize = 12f,
                Colour = Theme.Paper with { A = 0.85f },
                Anchor = Anchors.Bottom,
                Pivot = Anchors.Bottom,
                Position = new Vector2(0f, 3f),
                Size = new Vector2(SmallSide - 4f, 16f),
                TakesPointers = false,
            });
            return button;
        }

        Button banner = Small("Faixa", MenuIcons.Document, 0, Key.Digit1);
        Button names = Small("Nomes", MenuIcons.Check, 1, Key.Digit2);
        Button noNames = Small("Sem nomes", MenuIcons.Close, 2, Key.Digit3);
        canvas.Add(new ObjectSwitcher { commonTag = BannerTag, switchButton = banner, deactivateButton = selector.reactivateButton! });
        canvas.Add(new AtivarDesativarCoisaOficina { activateButton = names, deactivateButton = noNames, objectsToToggle = plates });
        canvas.Add(new ObjectActivatorByTag { targetObjects = [new() { tagAlvo = ShowBikeTag, objetoAlvo = lamp }] });
    }

    /// <summary>The marked square with a warm ring round its middle, lit while the editor is open, and the point the button is offered by.</summary>
    private static SceneObject Spot(SceneObject hall)
    {
        SceneObject spot = hall.AddChild("Ponto da Exposicao", SpotAt);
        spot.Layer = Layers.Props;
        spot.Add(new Model(SquareMesh.Value, Paint) { CastsShadow = false }); // paint on the floor: nothing to shade
        SceneObject light = spot.AddChild("Luz");
        light.Layer = Layers.Props;
        light.Add(new Model(GlowMesh.Value, Glow) { CastsShadow = false });
        light.Active = false;
        return spot;
    }

    /// <summary>A small ring painted on the floor where the way in is offered.</summary>
    private static SceneObject Offer(SceneObject hall)
    {
        SceneObject offer = hall.AddChild("Oferta da Exposicao", OfferAt);
        offer.Layer = Layers.Props;
        offer.Add(new Model(OfferMesh.Value, Paint) { CastsShadow = false });
        return offer;
    }

    /// <summary>
    /// One show bike at the marked square: a holder on the floor under the bike's middle, so that it turns about its middle
    /// and grows from the floor, with the model above it.
    /// </summary>
    private static SceneObject ShowBike(SceneObject hall, int vehicle)
    {
        MotorcycleLook look = Motorcycles.Looks[vehicle];
        SceneObject holder = hall.AddChild($"Exposicao {GarageInterface.Names[vehicle]}", SpotAt);
        holder.Tag = ShowBikeTag;
        holder.Transform.LocalRotation = Rotations.Yaw(ShowYaw);
        SceneObject model = holder.AddChild(look.Name, new Vector3(0f, look.RearWheel.Radius, -look.Wheelbase / 2f));
        model.Layer = Layers.Vehicles;
        model.Add(new ModelWhenReady { look = look });
        return holder;
    }

    /// <summary>A view of the marked square from the editor's offset for it, where it also stands while no bike is edited.</summary>
    private static Camera View(Scene scene, string name, SceneObject hall, Vector3 offset, int index)
    {
        Vector3 middle = hall.Transform.ToWorld(SpotAt);
        SceneObject holder = scene.Add(name, middle + offset);
        holder.Transform.Face(middle);
        return holder.Add(new Camera { FieldOfView = ViewFieldOfView, NearClip = 0.1f, FarClip = 400f, Order = TopViewOrder - index });
    }

    private static Label Heading(SceneObject canvas)
    {
        Image card = MenuControls.Card(canvas, "Cartao Exposicao", Anchors.TopLeft, new Vector2(Margin, -Margin), new Vector2(ColumnWidth, CardHeight));
        card.SceneObject.AddChild("Icone").Add(new Image
        {
            Sprite = DisplayEditorIcons.Arrange,
            Colour = Theme.Accent,
            Anchor = Anchors.TopLeft,
            Position = new Vector2(36f, -30f),
            Size = new Vector2(34f),
            TakesPointers = false,
        });
        MenuControls.Text(card.SceneObject, "Titulo", "Exposição", 30f, Anchors.TopLeft, new Vector2(64f, -10f), new Vector2(ColumnWidth - 80f, 40f),
            bold: true, alignment: Alignment.Left);
        Label hint = MenuControls.Text(card.SceneObject, "Dica", "", Theme.Small + 2f, Anchors.TopLeft, new Vector2(18f, -54f),
            new Vector2(ColumnWidth - 36f, 40f), alignment: Alignment.Left, colour: Theme.Paper with { A = 0.85f });
        hint.Wrap = true;
        card.SceneObject.Active = false; // shown with the editor
        return hint;
    }

    /// <summary>The buttons: the way in and out at the top right, the steps down the left, the camera at the top, the choice at the foot.</summary>
    private static void Panel(SceneObject canvas, MotoSelector selector)
    {
        selector.mainButton = MenuControls.Button(canvas, "Exposição", "Exposição", DisplayEditorIcons.Arrange, Anchors.TopRight, new Vector2(-100f, -176f),
            new Vector2(236f, 56f), Theme.Accent, Key.I);
        selector.reactivateButton = MenuControls.Button(canvas, "Sair da exposição", "Sair", MenuIcons.Exit, Anchors.TopRight, new Vector2(-100f, -242f),
            new Vector2(236f, 56f), Theme.Stop, Key.Tab); // Backspace stays the on-board camera's adjusters, which the seat keeps up

        selector.activateExtraButtonsButton = Row(canvas, "Escolher moto", MenuIcons.Star, 0, Theme.Go, Key.F);
        selector.clearSelectedMotoButton = Row(canvas, "Pronto", MenuIcons.Check, 1, Theme.Go, Key.O);
        // Under "Pronto", and shown with it: it ends the editing as "Pronto" does, and the bike stays out of the list for good.
        MenuControls.Button(selector.clearSelectedMotoButton.SceneObject, "Fixar aqui", "Fixar aqui", DisplayEditorIcons.Pin, Anchors.TopLeft,
            new Vector2(0f, -RowHeight - RowGap), new Vector2(ColumnWidth, RowHeight), Theme.Panel, Key.H);
        selector.deactivateAllMotosButton = Row(canvas, "Devolver todas", MenuIcons.Again, 3, Theme.Panel, Key.B);

        selector.cameraSwitchButton = MenuControls.Button(canvas, "Trocar câmera", "Câmera: frente", CameraIcons.Next, Anchors.Top, new Vector2(110f, -Margin),
            new Vector2(280f, 56f), Theme.Panel, Key.C); // right of the scenery's switches

        selector.leftArrowButton = MenuControls.Button(canvas, "Moto anterior", "", Icons.Left, Anchors.Bottom, new Vector2(-190f, 40f), new Vector2(120f, 64f),
            Theme.Panel, Key.J);
        selector.selectMotoButton = MenuControls.Button(canvas, "Escolher esta", "Escolher esta", MenuIcons.Check, Anchors.Bottom, new Vector2(0f, 40f),
            new Vector2(220f, 64f), Theme.Go, Key.K);
        selector.rightArrowButton = MenuControls.Button(canvas, "Proxima moto", "", Icons.Right, Anchors.Bottom, new Vector2(190f, 40f), new Vector2(120f, 64f),
            Theme.Panel, Key.L);
    }

    private static Button Row(SceneObject canvas, string caption, Texture icon, int i, Colour colour, Key key) =>
        MenuControls.Button(canvas, caption, caption, icon, Anchors.TopLeft, new Vector2(Margin, -Margin - CardHeight - RowGap - i * (RowHeight + RowGap)),
            new Vector2(ColumnWidth, RowHeight), colour, key);

    /// <summary>The moving stick at the bottom left and the turning one at the bottom right, each with its keys round its rest.</summary>
    private static void Sticks(SceneObject canvas, MotoSelector selector)
    {
        (selector.motoJoystickBackground, selector.motoJoystick) = Stick(canvas, "Mover", Anchors.BottomLeft, new Vector2(170f, 140f),
            ("W", "S", "A", "D"), [Key.W], [Key.S], [Key.A], [Key.D]);
        (selector.motoRotationJoystickBackground, selector.motoRotationJoystick) = Stick(canvas, "Girar e subir", Anchors.BottomRight, new Vector2(210f, 140f),
            ("↑", "↓", "←", "→"), [Key.Up], [Key.Down], [Key.Left], [Key.Right]);
    }

    private static (Widget Area, Widget Knob) Stick(SceneObject canvas, string caption, Vector2 corner, Vector2 rest, (string Up, string Down, string Left, string Right) caps,
        Key[] up, Key[] down, Key[] left, Key[] right)
    {
        SceneObject area = canvas.AddChild(caption);
        float ring = StickReach * 2f + KnobSide;
        Image bed = area.AddChild("Base").Add(new Image
        {
            Size = new Vector2(ring),
            CornerRadius = ring / 2f,
            Colour = Theme.Panel,
            OutlineWidth = 3f,
            OutlineColour = Theme.Paper with { A = 0.7f },
        });
        Image knob = bed.SceneObject.AddChild("Knob").Add(new Image
        {
            Size = new Vector2(KnobSide),
            CornerRadius = KnobSide / 2f,
            Colour = Theme.Paper with { A = 0.92f },
        });
        var stick = area.Add(new Joystick
        {
            Anchor = corner,
            Pivot = corner,
            Size = new Vector2(StickWidth, StickHeight),
            RestPosition = rest,
            Radius = StickReach,
            IdleOpacity = 0.8f,
            Base = bed,
            Knob = knob,
            UpKeys = up,
            DownKeys = down,
            LeftKeys = left,
            RightKeys = right,
        });
        float reach = ring / 2f + 22f;
        StickKey(area, caps.Up, rest + new Vector2(0f, reach));
        StickKey(area, caps.Down, rest - new Vector2(0f, reach));
        StickKey(area, caps.Left, rest - new Vector2(reach, 0f));
        StickKey(area, caps.Right, rest + new Vector2(reach, 0f));
        area.AddChild("Legenda").Add(new Label
        {
            Text = caption,
            FontSize = Theme.Small + 2f,
            Bold = true,
            Colour = Theme.Paper,
            Anchor = Anchors.BottomLeft,
            Position = rest + new Vector2(0f, reach + 34f),
            Size = new Vector2(200f, 24f),
            TakesPointers = false,
        });
        return (stick, knob);
    }

    private static void StickKey(SceneObject area, string key, Vector2 at)
    {
        SceneObject place = area.AddChild($"Tecla {key}");
        place.Add(new Image
        {
            Anchor = Anchors.BottomLeft,
            Position = at,
            Size = new Vector2(30f),
            Colour = Colour.Clear,
            TakesPointers = false,
        });
        Controls.KeyCap(place, key, onCorner: false);
    }

    /// <summary>
    /// The size bar at the foot, between a smaller and a larger button that move it while held. The bar is the slider that
    /// the editor shows and hides; its frame and buttons stand beside it and follow it.
    /// </summary>
    private static (Slider Bar, SceneObject Frame) SizeBar(SceneObject canvas)
    {
        SceneObject frame = canvas.AddChild("Tamanho");
        frame.Add(new Image { Anchor = Anchors.Bottom, Pivot = Anchors.Bottom, Position = new Vector2(0f, 30f), Size = new Vector2(480f, 84f), Colour = Theme.Panel, CornerRadius = Theme.Radius });
        MenuControls.Text(frame, "Legenda", "Tamanho", Theme.Small + 2f, Anchors.Top, new Vector2(0f, -6f), new Vector2(200f, 22f), bold: true);
        Slider slider = Controls.Slider(canvas, "Barra Tamanho", Anchors.Bottom, new Vector2(0f, 56f), 300f, SmallestSize, LargestSize);
        slider.Value = 1f;
        Button smaller = Controls.IconButton(frame, "Menor", Anchors.Left, new Vector2(38f, -4f), new Vector2(56f, 56f), DisplayEditorIcons.Smaller, Theme.Panel, Key.U);
        Button larger = Controls.IconButton(frame, "Maior", Anchors.Right, new Vector2(-38f, -4f), new Vector2(56f, 56f), DisplayEditorIcons.Larger, Theme.Panel, Key.Y); // - and = zoom the on-board camera
        frame.Add(new HeldSteps { slider = slider, down = smaller, up = larger, perSecond = SizePerSecond });
        frame.Active = false;
        return (slider, frame);
    }
}
