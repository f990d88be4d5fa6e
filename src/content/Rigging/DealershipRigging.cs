using System.Globalization;
using RodaAlta.Content.Interface;
using RodaAlta.Content.Places;
using RodaAlta.Content.Scenes;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The dealership on the avenue. Vehicles 5 to 7 stand on show behind its glass; stopped by its door the rider is offered
/// the welcome (F), whose button opens the list of offers, one card a vehicle with its price and its buy button, moved
/// by the bar beside it. A purchase brings up the congratulations; Esc or the close buttons put it all away. Stopped at
/// the glass before one of the vehicles, the rider is offered that vehicle's own buy button. Each vehicle is kept as
/// bought under its vehicle index, the id its unlock button has in the garage. Beside that button, "Ver de perto" (V) takes
/// a close look round the vehicle (<see cref="ShowroomCloseUp"/>).
/// </summary>
public static class DealershipRigging
{
    /// <summary>The vehicle index of the first vehicle sold here; the ids of the offers are their vehicle indices.</summary>
    public const int FirstForSale = 5;

    /// <summary>In reais, by vehicle index from <see cref="FirstForSale"/> on.</summary>
    public static IReadOnlyList<int> Prices { get; } = [4000, 2500, 3000];

    /// <summary>The showroom's places for the vehicles on show, in the order they are sold.</summary>
    private static readonly string[] ShowPlaces = ["Vitrine", "Vitrine 2", "Vitrine 3"];

    private static readonly string[] Lines =
    [
        "Quatro cilindros: rápida e precisa.",
        "Trilha de escolta, com sirene.",
        "Quadriciclo com botão de drift.",
    ];

    private const string DoorPlace = "Entrada";
    private const float GlassReach = 2f; // metres from the spot before the glass at which a vehicle's own buy button is offered
    private const float BeforeGlass = 5.2f; // metres into the plot from its street edge: a little before the showroom's front

    // The glass's buy button over the rider's back, right of the chat and clear over the cut-off, and the close look over
    // its left end, under the camera drawer; from the bottom left, in reference units.
    private static readonly Vector2 BuyAt = new(440f, 304f), LookAt = new(440f, 372f);
    private static readonly Vector2 BuySize = new(364f, 56f), LookSize = new(200f, 56f);
    private const float CentreHeight = 0.55f; // metres over its place: about the middle of a vehicle on show
    private const float PanelWidth = 640f, PanelHeight = 560f, WindowHeight = 348f;
    private const float RowHeight = 132f, RowGap = 12f;
    private const int PanelOrder = 25; // as the add-balance panel: over the options, so that Esc closes this first
    private const int DisplayOrder = 6;


    public static ComprarMoto? Build(Scene scene, SpecialButtonManager unlocks)
    {
        SceneObject? place = scene.Roots.SelectMany(root => root.Hierarchy(includeInactive: true)).FirstOrDefault(found => found.Name == CityPlace.Dealership);
        if (place is null || place.Named(DoorPlace) is not { } door) return null;

        SceneObject display = scene.Add("Canvas Concessionaria");
        display.Tag = Controls.DisplayTag; // put away with the ride display by the drone and the close look
        display.Add(new Canvas { SortingOrder = DisplayOrder });
        display.Add(Controls.Column());
        SceneObject holder = scene.Add("Painel Concessionaria");
        holder.Add(new Canvas { SortingOrder = PanelOrder });

        Button reopen = OfferSlot.Button(display, "Concessionaria", "Concessionária", HudIcons.Motorcycle, Theme.Accent);
        var dealership = new ComprarMoto { cube = door, buttonAtivarBemVindo = reopen };

        Welcome(holder, dealership);
        var offers = new List<ComprarMoto.MotoOption>();
        List<(SceneObject Bought, SceneObject Short)> marks = [];
        List(holder, dealership, offers, marks);
        Congratulations(holder, dealership);

        ShowroomCloseUp.View closeUp = ShowroomCloseUp.Build(scene);
        var near = new List<GaragemPerto>();
        for (int i = 0; i < ShowPlaces.Length; i++)
        {
            int vehicle = FirstForSale + i;
            SceneObject at = place.Named(ShowPlaces[i]) ?? place;
            if (i == 0)
            {
                // The first stands on the podium, which turns it slowly.
                at = at.AddChild("Giro");
                at.Add(new Turntable { speed = 10f });
            }

            SceneObject shown = OnShow(at, vehicle);
            offers[i].motoObject = shown;
            SceneObject centre = at.AddChild("Centro", new Vector3(0f, CentreHeight, 0f));
            near.Add(GlassButton(display, place, unlocks, vehicle, ShowPlaces[i], centre.Transform, closeUp));
        }

        dealership.motoOptions = [.. offers];
        holder.Add(dealership);
        holder.Add(new OfferMarks { dealership = dealership, marks = [.. marks] });
        display.Add(new LocalRiderHere { perto = near });
        display.Add(new RiderAtTheDoor { dealership = dealership });
        return dealership;
    }

    /// <summary>The vehicle's name as the garage and the dealership give it.</summary>
    public static string NameOf(int vehicle) => GarageInterface.Names[vehicle];

    /// <summary>A vehicle standing parked on its place in the showroom: a model only, turned as its place is.</summary>
    private static SceneObject OnShow(SceneObject at, int vehicle)
    {
        MotorcycleLook look = Motorcycles.Looks[vehicle];

        // The rear axle is the model's origin: half a wheelbase back puts the middle of the vehicle over its place.
        SceneObject shown = at.AddChild(NameOf(vehicle), new Vector3(0f, look.RearWheel.Radius, -look.Wheelbase / 2f));
        shown.Layer = Layers.Vehicles;
        shown.Add(new ModelWhenReady { look = look });
        return shown;
    }

    /// <summary>
    /// The buy button of one vehicle, offered while the rider stops at the glass before it: an unlock button of the
    /// wallet's manager, usable while the balance covers the price, and gone for good once the vehicle is bought.
    /// </summary>
    private static GaragemPerto GlassButton(SceneObject display, SceneObject place, SpecialButtonManager unlocks, int vehicle, string showPlace,
        Transform centre, ShowroomCloseUp.View closeUp)
    {
        int price = Prices[vehicle - FirstForSale];
        Vector3 showAt = place.Named(showPlace)?.Transform.LocalPosition ?? Vector3.Zero;
        SceneObject spot = place.AddChild($"Vidro {showPlace}", new Vector3(showAt.X, 0f, BeforeGlass));

        SceneObject slot = display.AddChild($"Vitrine {NameOf(vehicle)}");
        Button buy = MenuControls.Button(slot, $"Desbloquear {NameOf(vehicle)}", $"{NameOf(vehicle)}: {Reais(price)}", MenuIcons.Lock, Anchors.BottomLeft,
            BuyAt, BuySize, Theme.Go);
        slot.Add(new UsableWhileCovered { button = buy, price = price });
        Button look = MenuControls.Button(slot, $"{ShowroomCloseUp.OpenName} {NameOf(vehicle)}", ShowroomCloseUp.OpenName, CameraIcons.TurnRight,
            Anchors.BottomLeft, LookAt, LookSize, Theme.Panel, ShowroomCloseUp.LookKey);
        look.Clicked += () => closeUp.Open(centre, spot.Transform.Position);
        unlocks.specialButtons.Add(new SpecialButtonManager.SpecialButton { buttonObject = buy.SceneObject, requiredSaldo = price, elementID = vehicle });
        slot.Active = false;
        return display.Add(new GaragemPerto { cube = spot, button = slot, controllerObject = spot, activationDistance = GlassReach });
    }

    private static void Welcome(SceneObject holder, ComprarMoto dealership)
    {
        SceneObject panel = holder.AddChild("Bem-vindo");
        panel.Add(Controls.Fill(Colour.Black with { A = 0.45f })).Modal = true;
        SceneObject card = Card(panel, new Vector2(PanelWidth, 330f));
        Title(card, "Bem-vindo à Concessionária!");
        MenuControls.Text(card, "Texto", "Motos novas, prontas para rodar: Moto 600, Escolta e Quadriciclo Drift. Compre aqui e escolha a sua na garagem.",
            Theme.Body - 2f, Anchors.Top, new Vector2(0f, -96f), new Vector2(PanelWidth - 80f, 90f), wrap: true);
        Button open = MenuControls.Button(card, "Ver as motos", "Ver as motos", HudIcons.Motorcycle, Anchors.Bottom, new Vector2(-130f, 40f),
            new Vector2(240f, 60f), Theme.Go, Key.F);
        Button close = MenuControls.Button(card, "Fechar boas-vindas", "Voltar", MenuIcons.Close, Anchors.Bottom, new Vector2(130f, 40f),
            new Vector2(200f, 60f), Colour.Rgb(0x3A3D48), Key.Escape);
        close.Clicked += dealership.FecharParabensPanel;
        (dealership.bemVindoPanel, dealership.bemVindoButton) = (panel, open);
    }

    private static void List(SceneObject holder, ComprarMoto dealership, List<ComprarMoto.MotoOption> offers, List<(SceneObject, SceneObject)> marks)
    {
        SceneObject frame = holder.AddChild("Lista Concessionaria");
        frame.Add(Controls.Fill(Colour.Black with { A = 0.45f })).Modal = true;
        SceneObject card = Card(frame, new Vector2(PanelWidth, PanelHeight));
        Title(card, "Motos à venda");
        MenuControls.Text(card, "Dica", "O botão de compra acende quando o saldo cobre o preço.", Theme.Small + 2f, Anchors.Top, new Vector2(0f, -82f),
            new Vector2(PanelWidth - 80f, 24f), colour: Theme.Paper with { A = 0.75f });

        SceneObject window = card.AddChild("Janela").Add(new Mask
        {
            Anchor = Anchors.Top,
            Pivot = Anchors.Top,
            Position = new Vector2(0f, -116f),
            Size = new Vector2(PanelWidth - 48f, WindowHeight),
        }).SceneObject;

        // The bar at the window's right, clear of the list; the wheel over the list moves it too.
        float listHeight = Prices.Count * (RowHeight + RowGap) - RowGap;
        Scrollbar bar = window.AddChild("Barra").Add(new Scrollbar
        {
            Position = new Vector2(-2f, 0f),
            Size = new Vector2(10f, -4f),
            ThumbShare = MathF.Min(1f, WindowHeight / listHeight),
            ThumbColour = Theme.Paper with { A = 0.5f },
            HoverColour = Theme.Paper with { A = 0.8f },
            TrackColour = Colour.White with { A = 0.08f },
        });
        var wheel = window.AddChild("Roda").Add(new WheelMovesBar { bar = bar, AnchorMin = Anchors.BottomLeft, AnchorMax = Anchors.TopRight, Size = Vector2.Zero });
        Widget list = wheel.SceneObject.AddChild("Ofertas").Add(new Image
        {
            Anchor = Anchors.Top,
            Pivot = Anchors.Top,
            Position = new Vector2(-12f, 0f),
            Size = new Vector2(PanelWidth - 72f, listHeight),
            Colour = Colour.Clear,
            TakesPointers = false,
        });

        for (int i = 0; i < Prices.Count; i++)
        {
            int vehicle = FirstForSale + i;
            SceneObject row = MenuControls.Card(list.SceneObject, $"Oferta {NameOf(vehicle)}", Anchors.Top, new Vector2(0f, -i * (RowHeight + RowGap)),
                new Vector2(PanelWidth - 72f, RowHeight)).SceneObject;
            row.AddChild("Icone").Add(new Image
            {
                Sprite = HudIcons.Motorcycle,
                Colour = Theme.Accent,
                Anchor = Anchors.Left,
                Position = new Vector2(52f, 0f),
                Size = new Vector2(64f),
                TakesPointers = false,
            });
            MenuControls.Text(row, "Nome", NameOf(vehicle), 30f, Anchors.TopLeft, new Vector2(104f, -14f), new Vector2(300f, 38f), bold: true,
                alignment: Alignment.Left);
            MenuControls.Text(row, "Linha", Lines[i], Theme.Small + 2f, Anchors.TopLeft, new Vector2(104f, -54f), new Vector2(300f, 24f),
                alignment: Alignment.Left, colour: Theme.Paper with { A = 0.8f });
            MenuControls.Text(row, "Preco", Reais(Prices[i]), 28f, Anchors.BottomLeft, new Vector2(104f, 14f), new Vector2(220f, 36f), bold: true,
                alignment: Alignment.Left, colour: Theme.Accent);

            Button buy = MenuControls.Button(row, $"Comprar {NameOf(vehicle)}", "Comprar", MenuIcons.Check, Anchors.Right, new Vector2(-18f, -18f),
                new Vector2(170f, 56f), Theme.Go);
            SceneObject bought = MenuControls.Text(row, "Comprada", "Já é sua! Escolha na garagem.", Theme.Small + 2f, Anchors.Right, new Vector2(-18f, -18f),
                new Vector2(200f, 56f), bold: true, wrap: true, colour: Theme.Go).SceneObject;
            SceneObject poor = MenuControls.Text(row, "Falta saldo", "Saldo insuficiente", Theme.Small, Anchors.Right, new Vector2(-18f, 30f),
                new Vector2(170f, 22f), colour: Theme.Stop).SceneObject;
            offers.Add(new ComprarMoto.MotoOption { motoButton = buy, requiredSaldo = Prices[i], elementID = vehicle });
            marks.Add((bought, poor));
        }


        Button close = MenuControls.Button(holder, "Fechar concessionaria", "Fechar", MenuIcons.Close, Anchors.Centre,
            new Vector2(0f, -PanelHeight / 2f + 48f), new Vector2(200f, 56f), Colour.Rgb(0x3A3D48), Key.Escape);

        // The list's top against the window's top with the bar at the top, and its foot against the window's with the bar at the foot.
        dealership.myPanel = list;
        dealership.myScrollbar = bar;
        dealership.maxY = MathF.Max(0f, listHeight - WindowHeight);
        dealership.minY = 0f;
        dealership.extraPanel = frame;
        dealership.scrollCloseButton = close;
        dealership.uiElementsBemVindo = [list.SceneObject];
        frame.Active = false;
        close.SceneObject.Active = false;
    }

    private static void Congratulations(SceneObject holder, ComprarMoto dealership)
    {
        SceneObject panel = holder.AddChild("Parabens");
        panel.Add(Controls.Fill(Colour.Black with { A = 0.35f })).Modal = true;
        SceneObject card = Card(panel, new Vector2(PanelWidth - 80f, 300f));
        card.AddChild("Estrela").Add(new Image
        {
            Sprite = MenuIcons.Star,
            Colour = Theme.Accent,
            Anchor = Anchors.Top,
            Position = new Vector2(0f, -48f),
            Size = new Vector2(56f),
            TakesPointers = false,
        });
        MenuControls.Text(card, "Titulo", "Parabéns!", 36f, Anchors.Top, new Vector2(0f, -84f), new Vector2(PanelWidth - 160f, 46f), bold: true);
        Label text = MenuControls.Text(card, "Texto", "", Theme.Body - 2f, Anchors.Top, new Vector2(0f, -134f), new Vector2(PanelWidth - 160f, 60f), wrap: true);
        panel.Add(new BoughtLine { dealership = dealership, text = text });

        Button more = MenuControls.Button(panel, "Continuar vendo", "Ver outras", HudIcons.Motorcycle, Anchors.Centre, new Vector2(-120f, -100f),
            new Vector2(220f, 56f), Theme.Panel);
        Button close = MenuControls.Button(panel, "Fechar parabens", "Fechar", MenuIcons.Close, Anchors.Centre, new Vector2(120f, -100f),
            new Vector2(200f, 56f), Theme.Go, Key.Escape);
        (dealership.parabensPanel, dealership.parabensResetButton, dealership.parabensCloseButton) = (panel, more, close);
    }

    private static SceneObject Card(SceneObject panel, Vector2 size)
    {
        SceneObject card = panel.AddChild("Cartao");
        card.Add(new Image
        {
            Size = size,
            Colour = Theme.CardFace,
            CornerRadius = Theme.Radius,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
        });
        return card;
    }

    private static void Title(SceneObject card, string text) =>
        MenuControls.Text(card, "Titulo", text, 32f, Anchors.Top, new Vector2(0f, -28f), new Vector2(PanelWidth - 80f, 44f), bold: true);

    /// <summary>Whole reais as the wallet writes them, with a dot between thousands: "R$ 2.500".</summary>
    public static string Reais(int amount) =>
        "R$ " + amount.ToString("#,0", new NumberFormatInfo { NumberGroupSeparator = ".", NumberGroupSizes = [3] });
}
