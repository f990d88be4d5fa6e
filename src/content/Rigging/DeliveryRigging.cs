using RodaAlta.Content.Interface;
using RodaAlta.Content.Places;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The parcel job and the wheelie bonus in the city. Stopping on the depot's yellow box offers "Pegar entrega" (F): the
/// box goes on the bike, a hint on the display says where to, and one of the six addresses lights up with a beacon over
/// the roofs and a mark on both maps. Riding up to an address pays, shown on a card with the wallet as it now stands.
/// Every wheelie's running bonus pulses over the rider. Build it after the ride display, whose maps it marks.
/// </summary>
public static class DeliveryRigging
{
    public const string HintTag = "AvisoEntrega";

    private const float Reach = 5f; // metres from the depot's box and from an address's stop
    private const float MarkSide = 26f; // as the places' marks on the heading-up map
    private const float PictureMarkSide = 18f;
    private const float HintWidth = 420f, HintHeight = 48f;
    private static readonly Vector2 WheelieSize = new(220f, 58f); // room for "+R$100.00", so the pill keeps its width as the sum grows

    // The wheelie's pill stands a little left of the middle, so that at the top of its pulse it stays clear of the row of
    // view buttons beside the wallet and of the chat's lines under the left map.
    private const float WheelieLeftOfMiddle = 110f;

    private const float NoticeWidth = 300f, NoticeHeight = 96f;

    // Under the tricks' buttons at the top, clear of the rider's helmet below.
    private const float NoticeTop = 164f, WheelieMiddle = 292f;

    // Over the speed and fuel card at the bottom in the middle.
    private const float HintBottom = 108f;

    /// <summary>The tag of an address's beacon, one for each, so that the job looks each of them up.</summary>
    public static string BeaconTag(int number) => $"GPS Entrega {number}";

    public static ProximityActivator? Build(Scene scene)
    {
        if (scene.Roots.FirstOrDefault(root => root.Name == "Cidade") is not { } city) return null;
        if (city.Named(CityPlace.Depot)?.Named("Retirada") is not { } start) return null;

        SceneObject display = scene.Add("Canvas Entregas");
        display.Add(new Canvas { SortingOrder = 5 });
        display.Add(Controls.Column());

        var job = new ProximityActivator
        {
            targetObject = start,
            activationDistance = Reach,
            playerTags = [HudRigging.PlayerTag],
            objectTagToActivate = DeliveryBox.Tag,
            secondObjectTagToActivate = HintTag,
            activateButton = OfferSlot.Button(display, "Pegar entrega", "Pegar entrega", HudIcons.Parcel, Theme.Go),
            wheelieText = WheelieText(display),
        };
        Hint(display);
        (SceneObject card, Label amount, job.saldoText) = Notice(display);

        var marks = new DestinationMarks();
        SceneObject? hud = scene.Roots.FirstOrDefault(root => root.Name == "Canvas HUD");
        FollowTarget? headingUp = hud?.ChildAt("MapaGiratorio")?.Find<FollowTarget>();
        marks.headingUpMap = headingUp;
        SceneObject? picture = hud?.ChildAt("Mapa/Janela");
        for (int number = 1; number <= CityPlace.Addresses.Count; number++)
        {
            if (city.Named(CityPlace.Addresses[number - 1])?.Named("PontoDeEntrega") is not { } stop) continue;

            Vector3 at = stop.Transform.Position;
            SceneObject beacon = DeliveryBeacon.Build(scene, $"Destino Entrega {number}", at);
            beacon.Tag = BeaconTag(number);
            job.gpsTags.Add(BeaconTag(number));
            job.finalizarObjects.Add(scene.Add($"Finalizar Entrega {number}", at));

            var mark = new DestinationMarks.Mark { beacon = beacon };
            if (headingUp?.miniMapRawImage is { } map) mark.onHeadingUpMap = DestinationMarks.MapMark(map.SceneObject, $"Destino {number}", MarkSide, HudIcons.House);

            if (picture is not null) mark.onPictureMap = DestinationMarks.MapMark(picture, $"Destino {number}", PictureMarkSide, HudIcons.House);
            marks.marks.Add(mark);
        }

        display.Add(job);
        display.Add(marks);
        display.Add(new PaymentNotice { job = job, card = card, amountText = amount });
        return job;
    }

    /// <summary>The running bonus over the rider, on a dark pill that grows and shrinks with it.</summary>
    private static Label WheelieText(SceneObject display)
    {
        SceneObject holder = display.AddChild("Bonus Grau");
        holder.Add(new Image
        {
            Anchor = Anchors.Top,
            Position = new Vector2(-WheelieLeftOfMiddle, -WheelieMiddle),
            Size = WheelieSize,
            Colour = Theme.Panel,
            CornerRadius = 14f,
            TakesPointers = false,
        });
        holder.Add(new KeepsPlatesOff());
        return holder.Add(new Label
        {
            Anchor = Anchors.Top,
            Position = new Vector2(-WheelieLeftOfMiddle, -WheelieMiddle),
            Size = WheelieSize,
            FontSize = 36f,
            Bold = true,
            Colour = DeliveryBeacon.Light,
        });
    }

    /// <summary>While a delivery runs, over the speed card: where the parcel goes.</summary>
    private static void Hint(SceneObject display)
    {
        SceneObject hint = display.AddChild("Aviso Entrega");
        hint.Tag = HintTag;
        hint.Add(new Image
        {
            Anchor = Anchors.Bottom,
            Pivot = Anchors.Bottom,
            Position = new Vector2(0f, HintBottom),
            Size = new Vector2(HintWidth, HintHeight),
            Colour = Theme.Panel,
            CornerRadius = HintHeight / 2f,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = DeliveryBeacon.Light,
            TakesPointers = false,
        });
        hint.Add(new KeepsPlatesOff());
        hint.AddChild("Icone").Add(new Image
        {
            Anchor = Anchors.Left,
            Position = new Vector2(30f, 0f),
            Size = new Vector2(26f),
            Sprite = HudIcons.Parcel,
            Colour = DeliveryBeacon.Light,
            TakesPointers = false,
        });
        Label text = hint.AddChild("Texto").Add(Controls.Text("Leve a caixa até a casa da luz amarela", Theme.Body * 0.85f, Theme.Paper, bold: true));
        (text.Size, text.Position) = (new Vector2(-60f, 0f), new Vector2(22f, 0f));
    }

    /// <summary>The card that says what a delivery paid, and under it the wallet in the short format.</summary>
    private static (SceneObject Card, Label Amount, Label Wallet) Notice(SceneObject display)
    {
        SceneObject card = PaymentNotice.Card(display, "Pagamento Entrega", NoticeTop, new Vector2(NoticeWidth, NoticeHeight));
        card.Add(new KeepsPlatesOff());
        card.AddChild("Titulo").Add(new Label
        {
            Text = "Entrega feita!",
            Anchor = Anchors.Top,
            Position = new Vector2(0f, -18f),
            Size = new Vector2(NoticeWidth - 24f, 22f),
            FontSize = Theme.Small + 2f,
            Bold = true,
            Colour = Theme.Paper with { A = 0.8f },
        });
        Label amount = card.AddChild("Valor").Add(new Label
        {
            Anchor = Anchors.Top,
            Position = new Vector2(0f, -46f),
            Size = new Vector2(NoticeWidth - 24f, 40f),
            FontSize = 34f,
            Bold = true,
            Colour = Theme.Go * 1.35f,
        });
        return (card, amount, PaymentNotice.WalletLine(card, NoticeWidth));
    }
}
