using System.Globalization;
using RodaAlta.Content.Interface;
using RodaAlta.Content.Places;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The motorcycle's fuel in the city: the tank shown on the speedometer's bar, the fuel button in the place's slot under
/// the gas station's canopy, and the empty-tank panel that darkens the street and offers a quarter of a tank for free.
/// The free refill's button sits over the speedometer, apart from the panel, so that it is still there after the panel is
/// closed. Build it after the ride display, whose fuel bar it drives.
/// </summary>
public static class FuelRigging
{
    /// <summary>The point under the canopy between the two islands that the pump's reach is measured from.</summary>
    public const string PumpSpot = "Abastecimento";

    private const float PanelWidth = 560f, PanelHeight = 210f;
    private const float RefillWidth = 340f, RefillHeight = 64f;
    // Over the speedometer's card at the bottom in the middle and the parcel job's hint that may stand on it.
    private const float RefillBottom = 20f + 76f + 12f + 48f + 12f;

    // With the panel up, over the options, whose button its shade covers, and under the add-balance panel and the ads;
    // without it, among the ride's cards as the wallet's.
    private const int PanelOrder = 22, CardOrder = 6;


    public static PostoDeGasolina Build(Scene scene)
    {
        SceneObject holder = scene.Add("Canvas Combustivel");
        Canvas canvas = holder.Add(new Canvas { SortingOrder = CardOrder });
        holder.Add(Controls.Column());

        var posto = new PostoDeGasolina { playerTags = [HudRigging.PlayerTag], cubo = Pump(scene) };
        string measure = (posto.quantidadeCombustívelPorClique * posto.valorPorLitro).ToString("0", CultureInfo.InvariantCulture);
        posto.abastecerButton = OfferSlot.Button(holder, "Abastecer", $"Abastecer R$ {measure}", HudIcons.Fuel, Theme.Accent);
        posto.abastecerButton.SceneObject.Active = false;
        (posto.painelEmergencia, posto.desativarEmergenciaButton) = Panel(holder);
        posto.emergenciaButton = Refill(holder);
        holder.Add(posto);
        holder.Add(new FuelBarLevel { posto = posto });
        holder.Add(new RaisedWhileShown { canvas = canvas, panel = posto.painelEmergencia, raised = PanelOrder, lowered = CardOrder });
        return posto;
    }

    private static SceneObject? Pump(Scene scene)
    {
        foreach (SceneObject root in scene.Roots)
        {
            foreach (SceneObject part in root.Hierarchy(includeInactive: true))
            {
                if (part.Name == CityPlace.GasStation && part.Named(PumpSpot) is { } spot) return spot;
            }
        }

        return null;
    }

    private static (SceneObject Panel, Button Decline) Panel(SceneObject holder)
    {
        SceneObject panel = holder.AddChild("Painel Tanque Vazio");
        panel.Add(Controls.Fill(Colour.Black with { A = 0.35f })).Modal = true;
        SceneObject card = Controls.Card(panel, Anchors.Centre, new Vector2(0f, 70f), new Vector2(PanelWidth, PanelHeight));
        Controls.CardHeading(card, PanelWidth, HudIcons.Fuel, Theme.Stop, new Vector2(56f, -52f), 40f, "Tanque vazio", 32f);
        Controls.CardHint(card, "A moto parou sem combustível. Encha um quarto do tanque de graça, ou peça depois com o botão abaixo.", -84f,
            new Vector2(PanelWidth - 72f, 56f));
        Button decline = Controls.TextButton(card, "Agora não", "Agora não", Anchors.Bottom, new Vector2(0f, 38f), new Vector2(220f, 52f),
            Colour.Rgb(0x3A3D48), Key.Escape);
        panel.Active = false;
        return (panel, decline);
    }

    /// <summary>The free refill, over the speedometer: drawn after the panel, so that the panel's shade does not cover it.</summary>
    private static Button Refill(SceneObject holder)
    {
        const float iconSide = 30f;
        Button button = Controls.IconButton(holder, "Encher grátis", Anchors.Bottom, new Vector2(0f, RefillBottom),
            new Vector2(RefillWidth, RefillHeight), HudIcons.Fuel, Theme.Go, Key.V);
        button.Pivot = Anchors.Bottom;
        Image picture = button.SceneObject.Named("Icone")!.Require<Image>();
        (picture.Anchor, picture.Pivot, picture.Position, picture.Size) = (Anchors.Left, Anchors.Left, new Vector2(14f, -1f), new Vector2(iconSide));

        Label text = Controls.Text("Encher 1/4 do tanque grátis", Theme.Body * 0.8f, Theme.Paper, bold: true);
        (text.Pivot, text.Position, text.Size, text.Alignment) = (Anchors.Right, new Vector2(-12f, -1f), new Vector2(-(iconSide + 36f), 0f), Alignment.Left);
        button.SceneObject.AddChild("Texto").Add(text);
        button.Caption = text;
        button.SceneObject.Active = false;
        return button;
    }
}
