namespace RodaAlta.Content.Interface;

/// <summary>
/// The game's one spinner: a ring of twelve dots with a bright crest running round it, and the word "Carregando" under
/// it. It lives for the whole run on a canvas of its own over the screens; a scene shows it with a
/// <see cref="LoadingRingHold"/>, which also hides it again when that scene goes.
/// </summary>
public static class LoadingRing
{
    private const int SortingOrder = 90; // over the screens, under the loading screen
    private const float Radius = 22f;
    private const float DotSize = 9f;
    private const float Speed = 5.5f; // radians a second: the crest goes round a little faster than once a second

    private static readonly Vector2 Place = new(0f, 96f); // the ring's centre above the bottom edge

    private static readonly Template Dot = new("Ponto", static dot =>
    {
        dot.Add(new CanvasGroup());
        dot.Add(new Image { Size = new Vector2(DotSize), CornerRadius = DotSize / 2f, Colour = Theme.Paper, TakesPointers = false });
    });

    /// <summary>Puts the spinner into a scene; if the run already has one, this copy removes itself as it wakes.</summary>
    public static CirculoCarregamento Build(Scene scene)
    {
        SceneObject holder = scene.Add("CirculoCarregamento");
        holder.Add(new Canvas { SortingOrder = SortingOrder });

        // The ring's own rectangle, on the spinner's object, so that the dots made beneath it are placed round its centre.
        holder.Add(new Image
        {
            Colour = Colour.Clear,
            Anchor = Anchors.Bottom,
            Position = Place,
            Size = new Vector2(2f * Radius + DotSize),
            TakesPointers = false,
        });
        holder.AddChild("Legenda").Add(new Label
        {
            Text = "Carregando",
            FontSize = Theme.Small + 2f,
            Colour = Theme.Paper with { A = 0.75f },
            Position = new Vector2(0f, -Radius - 26f),
            Size = new Vector2(240f, 24f),
        });
        return holder.Add(new CirculoCarregamento { radius = Radius, animationSpeed = Speed, dotTemplate = Dot });
    }
}
