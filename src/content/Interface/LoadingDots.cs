namespace RodaAlta.Content.Interface;

/// <summary>
/// Three dots that brighten one after another, on real time, so that they keep moving while game time stands still
/// behind a question.
/// </summary>
public sealed class LoadingDots : Behaviour
{
    private const float Period = 1.2f; // seconds for the wave to pass all three dots

    private readonly List<Image> dots = [];

    public static SceneObject Build(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        SceneObject row = parent.AddChild("Carregando");
        LoadingDots spinner = row.Add(new LoadingDots());
        for (int i = 0; i < 3; i++)
        {
            spinner.dots.Add(row.AddChild($"Ponto {i}").Add(new Image
            {
                Anchor = anchor,
                Position = position + new Vector2((i - 1) * 30f, 0f),
                Size = new Vector2(16f),
                CornerRadius = 8f,
                Colour = Theme.Paper,
                TakesPointers = false,
            }));
        }

        row.AddChild("Legenda").Add(new Label
        {
            Text = "Carregando",
            FontSize = Theme.Small + 2f,
            Colour = Theme.Paper with { A = 0.7f },
            Anchor = anchor,
            Position = position - new Vector2(0f, 30f),
            Size = new Vector2(240f, 24f),
        });
        return row;
    }

    protected override void OnFrame()
    {
        float time = (float)Clock.RealTime;
        for (int i = 0; i < dots.Count; i++)
        {
            float wave = 0.5f + 0.5f * MathF.Cos((time / Period - i / 3f) * MathF.Tau);
            dots[i].Colour = Theme.Paper with { A = 0.25f + 0.75f * wave * wave };
            dots[i].Size = new Vector2(12f + 6f * wave);
        }
    }
}
