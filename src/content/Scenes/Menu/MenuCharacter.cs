using RodaAlta.Content.Interface;
using RodaAlta.Content.People;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// The choice of character on the rider page's right-hand side: a card with the name and a word about the one shown and
/// "Trocar personagem" (N), which shows the next and keeps the choice for the game.
/// </summary>
public static class MenuCharacter
{
    private const float Margin = MenuStart.Margin;
    private const float CardTop = 96f, CardWidth = 300f, CardHeight = 170f;

    private static readonly string[] Words = ["Equilibrado, manda bem em tudo.", "Grandão, segura firme no guidão.", "Magrelo e ligeiro, cabelo ao vento."];

    /// <param name="people">The preview's people, in the order every list of them keeps.</param>
    public static ObjectCycler Build(SceneObject page, IReadOnlyList<SceneObject?> people)
    {
        Image card = MenuControls.Card(page, "Cartao Personagem", Anchors.TopRight, new Vector2(-Margin, -CardTop), new Vector2(CardWidth, CardHeight));
        MenuControls.Text(card.SceneObject, "Titulo Personagem", "Personagem", 18f, Anchors.Top, new Vector2(0f, -12f), new Vector2(CardWidth, 24f),
            colour: Theme.Paper with { A = 0.8f });
        var plates = new List<Image?>();
        for (int i = 0; i < Characters.All.Count; i++)
        {
            // Each name on a clear plate of its own, so that the cycler shows the one that goes with the person shown.
            Image plate = card.SceneObject.AddChild($"Nome {Characters.All[i].Name}").Add(new Image
            {
                Colour = Colour.Clear,
                Anchor = Anchors.Top,
                Pivot = Anchors.Top,
                Position = new Vector2(0f, -38f),
                Size = new Vector2(CardWidth - 24f, 64f),
                TakesPointers = false,
            });
            MenuControls.Text(plate.SceneObject, "Nome", Characters.All[i].Name, 30f, Anchors.Top, Vector2.Zero, new Vector2(CardWidth - 24f, 36f), bold: true);
            MenuControls.Text(plate.SceneObject, "Descricao", Words[i], 15f, Anchors.Top, new Vector2(0f, -38f), new Vector2(CardWidth - 24f, 22f),
                colour: Theme.Paper with { A = 0.85f });
            plates.Add(plate);
        }

        Button next = MenuControls.Button(card.SceneObject, "Trocar personagem", "Trocar personagem", OutfitIcons.Rider, Anchors.Bottom,
            new Vector2(0f, 14f), new Vector2(CardWidth - 28f, 48f), Theme.Accent, Key.N);
        return page.Add(new ObjectCycler { objetos = [.. people], imagens = plates, botaoTrocar = next });
    }
}
