namespace RodaAlta.Game;

/// <summary>
/// The menu's slideshow: shows the picture set of whichever page is open, cross-fading to its next picture every few
/// seconds, and lifts that set's canvases over the rest of the menu.
/// </summary>
public sealed class ImageCycleController : Behaviour
{
    /// <summary>One page's pictures, shown while that page's object is active.</summary>
    public sealed class Element
    {
        /// <summary>In show order; each beneath a canvas of its own that the slideshow lifts and lowers.</summary>
        public List<Image> imageSlots = [];

        /// <summary>The set is the one to show while this object is active in the hierarchy.</summary>
        public SceneObject? controllerObject;

        public int currentImageIndex;
    }

    public List<Element> elements = [];

    /// <summary>Seconds a picture stays before the cross-fade starts.</summary>
    public float cycleInterval = 3f;

    /// <summary>Seconds of the cross-fade.</summary>
    public float transitionDuration = 0.5f;

    /// <summary>The sorting order of the shown set's canvases.</summary>
    public int activeCanvasOrder = 100;

    public float timer;
    public Element? activeElement;

    private Sequence? fading;

    protected override void OnEnable()
    {
        timer = 0f;
        DeactivateAllImages();
        ResetCanvasOrder();
        activeElement = FindActiveElement();
        if (activeElement is not null) InitializeElement(activeElement);
    }

    protected override void OnDisable()
    {
        StopSequences();
        fading = null;
        DeactivateAllImages();
        ResetCanvasOrder();
    }

    protected override void OnFrame()
    {
        Element? open = FindActiveElement();
        if (open != activeElement)
        {
            // A page closed in the middle of a cross-fade takes its pictures with it at once.
            StopSequences();
            fading = null;
            if (activeElement is not null)
            {
                DeactivateAllImagesIn(activeElement);
                SendToBack(activeElement);
            }

            activeElement = open;
            timer = 0f;
            if (open is not null) InitializeElement(open);
        }

        if (activeElement is not { imageSlots.Count: > 1 } shown) return;

        timer += Clock.FrameTime;
        if (timer >= cycleInterval && fading is not { IsRunning: true })
        {
            timer = 0f;
            fading = Run(CrossFadeImages(shown));
        }
    }

    /// <summary>The first set, in list order, whose page is open.</summary>
    private Element? FindActiveElement()
    {
        foreach (Element element in elements)
        {
            if (element.controllerObject.IfExists() is { ActiveInHierarchy: true }) return element;
        }

        return null;
    }

    private void InitializeElement(Element element)
    {
        element.currentImageIndex = 0;
        ResetCanvasOrder();
        DeactivateAllImagesIn(element);
        if (element.imageSlots.Count > 0 && element.imageSlots[0].IfExists() is { } first)
        {
            first.SceneObject.Active = true;
            SetAlpha(first, 1f);
        }

        BringCanvasToFront(element);
    }

    private IEnumerable<Wait> CrossFadeImages(Element element)
    {
        int count = element.imageSlots.Count;
        int nextIndex = (element.currentImageIndex + 1) % count;
        Image? current = element.imageSlots[element.currentImageIndex].IfExists();
        Image? next = element.imageSlots[nextIndex].IfExists();
        if (next is not null)
        {
            next.SceneObject.Active = true;
            SetAlpha(next, 0f);
        }

        for (float elapsed = 0f; elapsed < transitionDuration;)
        {
            yield return Wait.NextFrame;
            elapsed += Clock.FrameTime;
            float share = Math.Clamp(elapsed / transitionDuration, 0f, 1f);
            if (current is not null) SetAlpha(current, 1f - share);
            if (next is not null) SetAlpha(next, share);
        }

        if (current.IfExists() is { } gone)
        {
            gone.SceneObject.Active = false;
            SetAlpha(gone, 1f);
        }

        if (next.IfExists() is { } shown) SetAlpha(shown, 1f);
        element.currentImageIndex = nextIndex;
    }

    private void DeactivateAllImages()
    {
        foreach (Element element in elements) DeactivateAllImagesIn(element);
    }

    private static void DeactivateAllImagesIn(Element element)
    {
        foreach (Image image in element.imageSlots)
        {
            if (image.IfExists() is not { } shown) continue;

            shown.SceneObject.Active = false;
            SetAlpha(shown, 0f);
        }
    }

    /// <summary>Lowers every set: none of their canvases sorts itself over the menu.</summary>
    private void ResetCanvasOrder()
    {
        foreach (Element element in elements) SendToBack(element);
    }

    private static void SendToBack(Element element)
    {
        foreach (Canvas canvas in CanvasesOf(element)) canvas.SortsItself = false;
    }

    private void BringCanvasToFront(Element element)
    {
        foreach (Canvas canvas in CanvasesOf(element))
        {
            canvas.SortsItself = true;
            canvas.SortingOrder = activeCanvasOrder;
        }
    }

    private static IEnumerable<Canvas> CanvasesOf(Element element)
    {
        foreach (Image image in element.imageSlots)
        {
            if (image.IfExists()?.SceneObject.FindAbove<Canvas>() is { } canvas) yield return canvas;
        }
    }

    private static void SetAlpha(Image image, float alpha) => image.Colour = image.Colour with { A = alpha };
}
