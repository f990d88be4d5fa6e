using RodaAlta.Content.Interface;
using RodaAlta.Content.People;
using RodaAlta.Content.Places;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The two mototaxi stands. Stopping at a stand offers "Pegar corrida" (F): the fare gets on the pillion of the rider's
/// own bike, in the stand's yellow helmet, and one of the city's places lights up with a beacon over the roofs and a mark on both maps; riding up to it pays the
/// fare into the wallet. Both stands draw from the same destinations, so that a ride from one holds the other's button
/// too. Build it after the ride display, whose maps it marks.
/// </summary>
public static class TaxiRigging
{
    private const float Reach = 5f; // metres from the stand's stop and from a destination
    private const float MarkSide = 26f; // as the places' marks on the heading-up map
    private const float PictureMarkSide = 18f;
    private const float KerbOut = 2.5f; // metres from a place's street edge out to where a bike stops
    private const float NoticeTop = 164f, NoticeWidth = 380f, NoticeHeight = 56f; // under the tricks' buttons at the top

    private static readonly string[] Stands = [CityPlace.TaxiStandNorth, CityPlace.TaxiStandSouth];

    /// <summary>Where the rides go: places of the city away from both stands, each at its own street edge.</summary>
    private static readonly string[] Destinations =
    [
        CityPlace.BusStop, CityPlace.CornerBar, CityPlace.PickupYard, CityPlace.CarWash, CityPlace.Workshop, CityPlace.Dealership,
    ];

    public static IReadOnlyList<mototaxi> Build(Scene scene, PillionRider? pillion = null)
    {
        if (scene.Roots.FirstOrDefault(root => root.Name == "Cidade") is not { } city) return [];

        SceneObject display = scene.Add("Canvas Mototaxi");
        display.Add(new Canvas { SortingOrder = 5 });
        display.Add(Controls.Column());

        var marks = new DestinationMarks();
        SceneObject? hud = scene.Roots.FirstOrDefault(root => root.Name == "Canvas HUD");
        FollowTarget? headingUp = hud?.ChildAt("MapaGiratorio")?.Find<FollowTarget>();
        marks.headingUpMap = headingUp;
        SceneObject? picture = hud?.ChildAt("Mapa/Janela");
        List<SceneObject?> destinations = [];
        foreach (string place in Destinations)
        {
            if (city.Named(place) is not { } building || City.Lots.FirstOrDefault(lot => lot.Place == place) is not { } lot) continue;

            Vector3 at = lot.Front.Position - lot.Front.Rotation.Rotate(Axes.Forward) * KerbOut;
            SceneObject beacon = DeliveryBeacon.Build(scene, $"Destino Corrida {building.Name}", at);
            destinations.Add(beacon);

            var mark = new DestinationMarks.Mark { beacon = beacon };
            if (headingUp?.miniMapRawImage is { } map) mark.onHeadingUpMap = DestinationMarks.MapMark(map.SceneObject, $"Corrida {place}", MarkSide, HudIcons.Taxi);
            if (picture is not null) mark.onPictureMap = DestinationMarks.MapMark(picture, $"Corrida {place}", PictureMarkSide, HudIcons.Taxi);
            marks.marks.Add(mark);
        }

        List<mototaxi> stands = [];
        foreach (string place in Stands)
        {
            if (city.Named(place)?.Named("PontoMototaxi") is not { } stop) continue;

            // Both stands seat the one fare of the rider's bike; while it rides the shared destinations hold the other stand.
            // The offer waits in a holder of its own, put away while someone from the bus stop rides the pillion.
            SceneObject offer = display.AddChild($"Oferta Corrida {place}");
            pillion?.TaxiOffers.Add(offer);
            stands.Add(new mototaxi
            {
                mototaxiTags = [PillionRigging.FareTag],
                playerTags = [HudRigging.PlayerTag],
                cubeObjects = destinations,
                linkedObject = stop,
                detectionRadius = Reach,
                button = OfferSlot.Button(offer, $"Corrida {place}", "Pegar corrida", HudIcons.Taxi, Theme.Go),
            });
        }

        // No other job buttons are handed to a stand: each stand sets those of its list from its own ride alone, so two stands
        // holding the same button would undo each other every frame. The shared destinations hold both stands' buttons.
        foreach (mototaxi stand in stands) display.Add(stand);

        display.Add(marks);
        (SceneObject card, Label amount) = Notice(display);
        display.Add(new FareNotice { stands = stands, card = card, amountText = amount });
        return stands;
    }

    /// <summary>The card that says a ride was paid and how much, under the tricks' buttons at the top.</summary>
    private static (SceneObject Card, Label Amount) Notice(SceneObject display)
    {
        SceneObject card = PaymentNotice.Card(display, "Pagamento Corrida", NoticeTop, new Vector2(NoticeWidth, NoticeHeight));
        card.AddChild("Icone").Add(new Image
        {
            Anchor = Anchors.Left,
            Position = new Vector2(32f, 0f),
            Size = new Vector2(30f),
            Sprite = HudIcons.Taxi,
            Colour = Theme.Go,
            TakesPointers = false,
        });
        SceneObject text = card.AddChild("Valor");
        Label amount = text.Add(new Label
        {
            Anchor = Anchors.Right,
            Pivot = Anchors.Right,
            Position = new Vector2(-16f, 0f),
            Size = new Vector2(NoticeWidth - 76f, NoticeHeight - 8f),
            FontSize = Theme.Body,
            Bold = true,
            Alignment = Alignment.Left,
            Colour = Theme.Paper,
        });
        text.Add(new FitsWidth());
        card.Active = false;
        return (card, amount);
    }
}
