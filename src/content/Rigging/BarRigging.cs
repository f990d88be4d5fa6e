using RodaAlta.Content.Interface;
using RodaAlta.Content.Places;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The corner bar's counter. A rider who stops before it gets "Parar no bar" (F) in the place's slot: the motorcycle
/// stands held, a pastel and a guaraná appear on the counter and the bar's card comes up, with "Pedir um pastel" (1) and
/// "Pedir um guaraná" (2), each answered by a note that is put away by pressing it (3), and "Sair do bar" (Esc), which
/// puts it all away and lets the motorcycle go. The card covers the ride's controls while it shows. Build it after the
/// ride display.
/// </summary>
public static class BarRigging
{
    private const int CardOrder = 22; // over the options and the ride's cards, under the add-balance panel and the ads
    private const float CardWidth = 420f, CardHeight = 380f;
    private static readonly Vector2 CardAt = new(40f + CardWidth / 2f, 10f); // its middle, from the left edge's: the counter stays in sight
    private const float RowWidth = 300f, RowHeight = 56f;
    private static readonly Vector3 OnTheCounter = new(1f, 1.175f, 0.8f); // from the counter's customer spot: its top, right of the rider

    public static BotaoProximidade? Build(Scene scene)
    {
        if (scene.Roots.FirstOrDefault(root => root.Name == "Cidade")?.Named(CityPlace.CornerBar)?.Named("Balcao") is not { } counter) return null;

        SceneObject display = scene.Add("Canvas Bar");
        display.Add(new Canvas { SortingOrder = CardOrder });
        display.Add(Controls.Column());
        SceneObject slot = display.AddChild("Oferta do bar");
        Button stop = OfferSlot.Button(slot, "Parar no bar", "Parar no bar", HudIcons.Cup, Theme.Accent);

        SceneObject order = BarOrder.Build(scene.Add("Balcao do bar", counter.Transform.Position), Vector3.Zero);
        order.Transform.Pose = counter.Transform.Pose;
        order.Transform.Position = counter.Transform.ToWorld(OnTheCounter);
        (SceneObject card, Button pastry, Button drink, Button leave) = Card(display);
        Button note = Note(card.Named("Cartao")!);

        var bar = new BotaoProximidade
        {
            playerTags = [HudRigging.PlayerTag],
            objetoAlvo = counter,
            botaoAtivarObjetos = stop,
            botaoDesativarObjetos = leave,
            objetosParaControlar = [order, card],
            botoesUI = [pastry, drink],
            botaoSeparado = note,
        };
        display.Add(bar);
        display.Add(new OfferedWhileFree { offer = bar, holder = slot });
        return bar;
    }

    private static (SceneObject Card, Button Pastry, Button Drink, Button Leave) Card(SceneObject display)
    {
        SceneObject panel = display.AddChild("Painel do bar");
        panel.Add(Controls.Fill(Colour.Black with { A = 0.3f })).Modal = true;
        SceneObject card = Controls.Card(panel, Anchors.Left, CardAt, new Vector2(CardWidth, CardHeight));
        Controls.CardHeading(card, CardWidth, HudIcons.Cup, Theme.Accent, new Vector2(52f, -46f), 36f, "Bar da Esquina", 30f);
        Button pastry = Controls.TextButton(card, "Pedir um pastel", "Pedir um pastel", Anchors.Top, new Vector2(0f, -118f), new Vector2(RowWidth, RowHeight), Theme.Go, Key.Digit1);
        Button drink = Controls.TextButton(card, "Pedir um guarana", "Pedir um guaraná", Anchors.Top, new Vector2(0f, -184f), new Vector2(RowWidth, RowHeight), Theme.Go, Key.Digit2);
        Button leave = Controls.TextButton(card, "Sair do bar", "Sair do bar", Anchors.Bottom, new Vector2(0f, 40f), new Vector2(RowWidth, RowHeight - 4f), Colour.Rgb(0x3A3D48), Key.Escape);
        panel.Active = false;
        return (panel, pastry, drink, leave);
    }

    /// <summary>The note that the order is on its way, on the card under the orders; pressing it puts it away.</summary>
    private static Button Note(SceneObject card)
    {
        Button note = Controls.TextButton(card, "Pedido anotado", "Pedido anotado! Já vai sair.", Anchors.Top, new Vector2(0f, -252f),
            new Vector2(RowWidth + 40f, 48f), Theme.Accent, Key.Digit3);
        note.SceneObject.Active = false;
        return note;
    }
}
