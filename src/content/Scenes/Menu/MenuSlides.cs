using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// The slideshow of tips: a set of painted cards for each page, in the top right corner where it leaves the bike
/// alone, each set on a canvas of its own that the slideshow lifts while its page is open.
/// </summary>
public static class MenuSlides
{
    private static readonly Vector2 StartCard = new(MenuStart.ColumnWidth, MenuStart.ColumnWidth / 2f);
    private static readonly Vector2 PageCard = new(240f, 120f); // beside a page's card, in the room it leaves

    public static ImageCycleController Build(SceneObject canvas, SceneObject start, SceneObject settings, SceneObject privacy)
    {
        var slideshow = canvas.Add(new ImageCycleController());
        slideshow.elements.Add(Set(start, MenuPictures.RideTips, StartCard));
        slideshow.elements.Add(Set(settings, MenuPictures.SettingsTips, PageCard));
        slideshow.elements.Add(Set(privacy, MenuPictures.PrivacyTips, PageCard));
        return slideshow;
    }

    /// <summary>A page's set, beneath the page so that it goes with it, and shown while the page is open.</summary>
    private static ImageCycleController.Element Set(SceneObject page, IReadOnlyList<MenuPictures.Tip> tips, Vector2 size)
    {
        SceneObject layer = page.AddChild($"Dicas {page.Name}");
        layer.Add(new Canvas());
        layer.Add(Controls.Column());
        var set = new ImageCycleController.Element { controllerObject = page };

        // A dark card under the pictures, so that a cross-fade blends one into the next rather than into the street.
        MenuControls.Card(layer, "Moldura", Anchors.TopRight, new Vector2(-MenuStart.Margin, -MenuStart.Margin), size).TakesPointers = false;
        foreach (MenuPictures.Tip tip in tips)
        {
            set.imageSlots.Add(layer.AddChild(tip.Name).Add(new Image
            {
                Sprite = MenuPictures.Picture(tip),
                Anchor = Anchors.TopRight,
                Pivot = Anchors.TopRight,
                Position = new Vector2(-MenuStart.Margin, -MenuStart.Margin),
                Size = size,
                CornerRadius = Theme.Radius,
                OutlineWidth = Theme.EdgeWidth,
                OutlineColour = Theme.Edge,
                TakesPointers = false,
            }));
        }

        return set;
    }
}
