namespace RodaAlta.Content.People;

/// <summary>
/// Keeps what a body wears fitted to whichever of its people is shown: when another is shown, at the start or when the
/// choice changes on the rider page, the items take his build and skin. Between changes it only looks which is shown.
/// </summary>
public sealed class FitsWhoIsShown : Behaviour
{
    public required List<SceneObject?> people;
    public required Outfit outfit;
    public required BodyCover cover;

    private SceneObject? fitted;

    protected override void OnStart()
    {
        FitShown();

        // Where the world makes things beside the frames, the others' meshes are made there, so that showing one of them
        // later, as the rider page does, does not hold a frame up.
        if (World.Setup.AheadOfTime is not { } ahead) return;

        bool gloves = cover.body.Mesh.Sections[BodySlots.Gloves].IndexCount > 0;
        Figure[] others = [.. people.Where(person => person.Exists() && person != fitted).Select(person => person!.Find<SkinWhenShown>()?.Figure).OfType<Figure>()];
        ahead(() =>
        {
            foreach (Figure figure in others) Wardrobe.Prepare(outfit, figure, gloves);
        });
    }

    protected override void OnLateFrame() => FitShown();

    private void FitShown()
    {
        for (int i = 0; i < people.Count; i++)
        {
            SceneObject? person = people[i];
            if (!person.Exists() || !person.Active) continue;

            if (person != fitted && person.Find<SkinWhenShown>() is { } skin)
            {
                Wardrobe.Refit(outfit, cover, skin.Build());
                fitted = person;
            }

            return;
        }
    }
}
