using RodaAlta.Content.Interface;
using RodaAlta.Content.Places;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The workshop in the city. Stopped on its lift, the rider is offered the workshop (F); inside, the bike stands held, the
/// ride's controls are put away, and a column of buttons fits each part's next variant and turns to a camera that frames
/// it, while three more repaint the body, the frame and the wheels through the colour picker. "Ver moto" goes back to the
/// chase camera and "Sair" (F) lets the bike go. The parts and colours live on the bike, kept under its own name.
/// </summary>
public static class WorkshopRigging
{
    /// <summary>The tag the bike's own ride controls carry, which the workshop puts away while the rider is inside.</summary>
    public const string RideControlsTag = "ControlesDaMoto";

    private const string LiftPlace = "Elevador";
    private const float Reach = 3f; // metres from the middle of the lift, a little over half its length
    private const int CanvasOrder = 25; // as the dealership's panels: over the options

    private const float ColumnX = 24f, ButtonWidth = 250f, ButtonHeight = 54f, ButtonGap = 10f;
    private const float PaintDrop = 66f; // reference units the paint buttons stand below the parts' column, under its title
    private static readonly Key[] PartKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];
    private static readonly Key[] PaintKeys = [Key.Digit6, Key.Digit7, Key.Digit8];
    private static readonly Texture[] PartIcons = [WorkshopIcons.Exhaust, WorkshopIcons.Wheel, WorkshopIcons.Mirror, WorkshopIcons.Handlebar, WorkshopIcons.Tail];
    private static readonly Texture[] PaintIcons = [WorkshopIcons.Brush, WorkshopIcons.Frame, WorkshopIcons.Wheel];

    public static AcionarBotao? Build(Scene scene)
    {
        SceneObject? place = scene.Roots.SelectMany(root => root.Hierarchy(includeInactive: true)).FirstOrDefault(found => found.Name == CityPlace.Workshop);
        if (place?.Named(LiftPlace) is not { } lift) return null;

        SceneObject display = scene.Add("Canvas Oficina");
        display.Add(new Canvas { SortingOrder = CanvasOrder });
        display.Add(Controls.Column());

        SceneObject offer = display.AddChild("Oferta Oficina");
        Button enter = OfferSlot.Button(offer, "Oficina", "Oficina", HudIcons.Wrench, Theme.Accent);

        SceneObject inside = display.AddChild("Interface Oficina");
        inside.Add(new Image { Colour = Colour.Clear, AnchorMin = Anchors.BottomLeft, AnchorMax = Anchors.TopRight, Size = Vector2.Zero, TakesPointers = false });
        MenuControls.Shade(inside, "Sombra", Anchors.Top, 150f);
        Header(inside);

        Button overview = MenuControls.Button(inside, "Ver moto", "Ver moto", HudIcons.Motorcycle, Anchors.BottomRight, new Vector2(-24f, 100f),
            new Vector2(200f, ButtonHeight), Theme.Panel with { A = 0.9f }, Key.V); // C stays the ride's camera cycle
        var records = new List<OficinaPilotos.PecaBotao>();
        var partButtons = new List<Button?>();
        for (int i = 0; i < WorkshopFitting.Parts.Count; i++)
        {
            WorkshopFitting.Part part = WorkshopFitting.Parts[i];
            Button button = MenuControls.Button(inside, part.Name, part.Name, PartIcons[i], Anchors.TopLeft, Row(i), new Vector2(ButtonWidth, ButtonHeight),
                Theme.Panel with { A = 0.9f }, PartKeys[i]);
            records.Add(new OficinaPilotos.PecaBotao { nome = part.Name, botao = button, botaoDesativarCamera = overview });
            partButtons.Add(button);
        }

        int paintFrom = WorkshopFitting.Parts.Count;
        // Below the chat's hint, which stands at the window's left under the parts.
        MenuControls.Text(inside, "Pintura", "Pintura", Theme.Body, Anchors.TopLeft, Row(paintFrom) + new Vector2(4f, -PaintDrop + 30f),
            new Vector2(ButtonWidth, 28f), bold: true, alignment: Alignment.Left, colour: Theme.Accent);
        var paints = new List<Button>();
        for (int i = 0; i < WorkshopFitting.Paints.Count; i++)
        {
            Vector2 at = Row(paintFrom + i) + new Vector2(0f, -PaintDrop);
            paints.Add(MenuControls.Button(inside, $"Pintar {WorkshopFitting.Paints[i].Caption}", WorkshopFitting.Paints[i].Caption, PaintIcons[i], Anchors.TopLeft, at,
                new Vector2(ButtonWidth, ButtonHeight), Colour.Rgb(0x3A3D48), PaintKeys[i]));
        }

        var (picker, finish) = ColourPickerPanel.Build(inside, Anchors.TopLeft, new Vector2(ColumnX + ButtonWidth + 20f, -166f), Key.X);
        display.Add(picker);
        Button leave = MenuControls.Button(inside, "Sair da oficina", "Sair", MenuIcons.Exit, Anchors.BottomRight, new Vector2(-24f, 24f),
            new Vector2(200f, 60f), Theme.Stop, Key.F); // F in, F out, as at the car wash; Esc stays the options

        SceneObject buttonsHolder = display.AddChild("Botoes Oficina");
        buttonsHolder.Active = false; // wakes once the local bike's part set is there: it takes the first it finds
        var pilotos = buttonsHolder.Add(new OficinaPilotos { pecasBotoes = records });

        var entry = lift.Add(new AcionarBotao
        {
            botaoEspecifico = enter,
            botaoDesativar = leave,
            botoes = [.. partButtons, .. paints, overview],
            objetoPersonalizado = inside,
            tagDoAlvo = HudRigging.PlayerTag,
            distanciaAcionamento = Reach,
            tagObjeto = RideControlsTag,
            tagObjeto2 = HudRigging.PictureMapTag, // the column of parts stands where the map is
        });
        display.Add(new WorkshopHookup { pilotos = pilotos, paintButtons = paints, finish = finish, leave = leave, overview = overview, picker = picker });
        display.Add(new EnterWhileFree { entry = entry, holder = offer });

        // Inside, the bike stands still: its speed, its cameras, getting off and the escort's pair have nothing to do, and
        // the pair would stand beside the column and the rest over the bike.
        SceneObject hud = scene.Roots.First(root => root.Name == HudRigging.CanvasName);
        display.Add(new AwayWhileShown
        {
            panel = inside,
            away = () =>
            [
                hud.Named(HudRigging.SpeedCardName),
                hud.Named(CheckpointRigging.CallName),
                hud.Named(CheckpointRigging.StandDownName),
                ControladorDaMoto.Owner?.SceneObject.Named(MotoRagdoll.CameraCanvasName),
            ],
        });
        return entry;
    }

    /// <summary>Where the i-th button of the column stands, its top left from the window's.</summary>
    private static Vector2 Row(int i) => new(ColumnX, -104f - i * (ButtonHeight + ButtonGap));

    private static void Header(SceneObject inside)
    {
        SceneObject card = inside.AddChild("Cabecalho");
        card.Add(new Image
        {
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.TopLeft,
            Position = new Vector2(ColumnX, -20f),
            Size = new Vector2(ButtonWidth, 72f),
            Colour = Theme.CardFace,
            CornerRadius = Theme.Radius,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
        });
        card.AddChild("Icone").Add(new Image
        {
            Sprite = HudIcons.Wrench,
            Colour = Theme.Accent,
            Anchor = Anchors.Left,
            Position = new Vector2(36f, 0f),
            Size = new Vector2(32f),
            TakesPointers = false,
        });
        MenuControls.Text(card, "Titulo", "Oficina", 28f, Anchors.TopLeft, new Vector2(64f, -8f), new Vector2(170f, 32f), bold: true,
            alignment: Alignment.Left);
        MenuControls.Text(card, "Dica", "Toque de novo para trocar", Theme.Small, Anchors.TopLeft, new Vector2(64f, -42f), new Vector2(180f, 20f),
            alignment: Alignment.Left, colour: Theme.Paper with { A = 0.75f });
    }
}
