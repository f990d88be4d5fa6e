using RodaAlta.Content.Interface;
using RodaAlta.Content.People;
using RodaAlta.Content.Places;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The pick-up at the bus stop. Stopped in the yellow bay, the rider gets "Pegar passageiro" (F): the bike is held, the
/// ride's controls go away (and with them their keys) and a card offers the three people waiting (1, 2, 3), one to
/// choose, "Trocar" (4) to choose again, its close button (0) to put it away; "Levar passageiro" (F) seats the one chosen
/// on the pillion and lets the bike go, "Cancelar" (Q) leaves without anyone; the card's "Roupa" (V) dresses the
/// passenger. Riding with a passenger, "Deixar
/// passageiro" (F5), under the wallet, sets them down. Someone stands waiting at the stop until
/// the first passenger is taken.
/// </summary>
public static class BusStopRigging
{
    public const string OfferName = "Pegar passageiro";
    public const string SeatName = "Levar passageiro";
    public const string CancelName = "Cancelar garupa";
    public const string DropName = "Deixar passageiro";
    public const string SwapName = "Trocar passageiro";
    public const string CloseName = "Fechar escolha";
    public const string ChoiceName = "Escolha da Garupa";

    private const float Reach = 5f; // metres from the middle of the bay
    private const float CardWidth = 560f, CardHeight = 250f, CardBottom = 116f; // over the speedometer's card
    private const float PersonWidth = 160f, PersonHeight = 120f, PersonGap = 20f;
    private const float AboveSlot = 78f; // a slot's height and a gap: "Cancelar" stands over the place's slot

    // Under the wallet, between the camera's adjust button and the right column: clear of every place's slot.
    private static readonly Vector2 DropAt = new(-222f, 342f);
    private static readonly Vector2 DropSize = new(236f, 52f);
    private const int CanvasOrder = 6;
    private const string Asking = "Quem vai na garupa?";

    public static SistemaGarupa? Build(Scene scene, PillionRider pillion)
    {
        if (scene.Roots.FirstOrDefault(root => root.Name == "Cidade")?.Named(CityPlace.BusStop) is not { } stop) return null;
        if (stop.Named("PontoDeParada") is not { } bay) return null;

        SceneObject holder = scene.Add("Canvas Garupa");
        holder.Tag = Controls.DisplayTag; // put away with the rest of the display while the photo drone flies
        holder.Add(new Canvas { SortingOrder = CanvasOrder });
        holder.Add(Controls.Column());

        SceneObject offerHolder = holder.AddChild("Oferta");
        pillion.Offers.Add(offerHolder);
        Button offer = OfferSlot.Button(offerHolder, OfferName, OfferName, HudIcons.Bus, Theme.Go);
        Button seat = OfferSlot.Button(holder, SeatName, SeatName, HudIcons.Person, Theme.Go);
        Vector2 above = OfferSlot.Position + new Vector2(0f, AboveSlot);

        // "Cancelar" stands over the seat button for as long as that is offered, also once the card is put away.
        SceneObject cancelHolder = holder.AddChild("Cancelar");
        Button cancel = OfferSlot.Button(cancelHolder, CancelName, "Cancelar", MenuIcons.Close, Theme.Panel, OfferSlot.Anchor, above, Key.Q);
        holder.Add(new GarupaOfff { objetoPrincipal = cancelHolder, objetoEncontrado2 = seat.SceneObject });

        // "Deixar passageiro" shows while someone rides behind a rider on the seat: not while he walks or is thrown.
        SceneObject dropHolder = holder.AddChild("Descer");
        Button drop = OfferSlot.Button(dropHolder, DropName, DropName, HudIcons.Person, Theme.Accent, Anchors.BottomRight, DropAt, Key.F5, DropSize);
        pillion.RiderShown.Add(holder.Add(new GarupaOfff { objetoPrincipal = dropHolder, tagDoObjeto2 = PillionRigging.PillionTag }));

        (SceneObject card, Button close, Button swap, List<SISTEMAGARUPAPILOTOS.ObjetoSlot> slots) = Choice(holder);
        PassengerOutfitRigging.Build(holder, card, CardBottom, stop.Named("Garupa")!);
        var choice = holder.Add(new SISTEMAGARUPAPILOTOS { listaSlots = slots, botaoGlobal = swap });
        holder.Add(new ChosenBeforeSeat { Choice = choice, Seat = seat, Heading = card.Named("Titulo")!.Require<Label>(), Asking = Asking });

        var pickUp = holder.Add(new SistemaGarupa
        {
            listaDeTagsAlvo = [HudRigging.PlayerTag],
            tagsParaDesativar = [WorkshopRigging.RideControlsTag],
            botaoInicial = offer,
            botaoAtivarTag = seat,
            botaoAcaoPersonalizada = close,
            botaoDesativarTudo = cancel,
            botaoDesativarObjetoAtivado = drop,
            panelInteracao = card,
            tagObjetoParaAtivar = PillionRigging.PillionTag,
            cuboAtivacao = bay,
            distanciaParaAtivar = Reach,
        });

        holder.Add(new TagObjectActivator { objectTags = [PillionRigging.PillionTag], objectsToDeactivate = [Waiting(stop)] });
        return pickUp;
    }

    /// <summary>The card of the choice: a button for each of the three people, the one to choose again, and its close button.</summary>
    private static (SceneObject Card, Button Close, Button Swap, List<SISTEMAGARUPAPILOTOS.ObjetoSlot> Slots) Choice(SceneObject holder)
    {
        SceneObject card = Controls.Card(holder, Anchors.Bottom, new Vector2(0f, CardBottom + CardHeight / 2f), new Vector2(CardWidth, CardHeight));
        card.Name = ChoiceName;
        Controls.CardHeading(card, CardWidth, HudIcons.Bus, Theme.Go, new Vector2(34f, -30f), 30f, Asking, Theme.Body * 1.1f);
        Button close = Controls.IconButton(card, CloseName, Anchors.TopRight, new Vector2(-30f, -30f), new Vector2(40f), MenuIcons.Close, Theme.Panel, Key.Digit0);

        List<SISTEMAGARUPAPILOTOS.ObjetoSlot> slots = [];
        float left = -(PersonWidth + PersonGap);
        for (int i = 0; i < PillionRigging.People.Length; i++)
        {
            (string name, BodyLook look) = PillionRigging.People[i];
            Button person = Controls.Rounded(card, name, Anchors.Centre, new Vector2(left + i * (PersonWidth + PersonGap), 4f),
                new Vector2(PersonWidth, PersonHeight), Theme.Panel, [Key.Digit1 + i], face =>
                {
                    face.AddChild("Icone").Add(new Image
                    {
                        Position = new Vector2(0f, 18f),
                        Size = new Vector2(52f),
                        Sprite = HudIcons.Person,
                        Colour = look.Upper,
                        TakesPointers = false,
                    });
                    Label text = face.AddChild("Texto").Add(Controls.Text(name, Theme.Body, Theme.Paper, bold: true));
                    (text.Anchor, text.Position, text.Size) = (Anchors.Bottom, new Vector2(0f, 24f), new Vector2(PersonWidth - 16f, 30f));
                });
            slots.Add(new SISTEMAGARUPAPILOTOS.ObjetoSlot { botaoUIAtivar = person, tagObjeto = PillionRigging.PersonTag(i) });
        }

        Button swap = Controls.TextButton(card, SwapName, "Trocar", Anchors.Bottom, new Vector2(0f, 34f), new Vector2(160f, 44f), Theme.Panel, Key.Digit4);
        card.Active = false;
        return (card, close, swap, slots);
    }

    /// <summary>Someone waiting at the stop, by the bench, until a passenger is first taken from it.</summary>
    private static SceneObject Waiting(SceneObject stop)
    {
        SceneObject spot = stop.Named("Garupa")!;
        SceneObject person = spot.AddChild("Esperando");
        HumanBody.Build(person, PillionRigging.People[0].Look);
        return person;
    }
}
