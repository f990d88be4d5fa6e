/*
 * Tests a slideshow that cycles the pictures of whichever page is open, cross-fading between them.
 * Slideshow builds two pages under one root, with the second closed at first, and gives the
 * controller both sets in order. The tests advance the stage's time, open or close pages through
 * controllerObject, and read back which pictures are active, at what opacity, and whether a set's
 * canvas is raised. Times add up from the start of each test, so changing one run shifts the later
 * checks.
 */
namespace RodaAlta.Tests.Game.frontend.menu;

public sealed class ImageCycleControllerTests
{
    /// <summary>Two pages, each with a set of pictures beneath a canvas of its own, and the slideshow over them.</summary>
    private sealed class Slideshow : IDisposable
    {
        public Slideshow(int firstCount = 3, int secondCount = 2)
        {
            Stage = new Stage(scene =>
            {
                SceneObject root = scene.Add("Canvas");
                root.Add(new Canvas());
                Controller = root.Add(new ImageCycleController());
                First = Page(root, "Pagina 1", firstCount);
                Second = Page(root, "Pagina 2", secondCount);
                // The second page starts closed, so the first set plays alone unless a test opens
                // the other.
                Second.controllerObject!.Active = false;
                Controller.elements = [First, Second];
            });
        }

        public Stage Stage { get; }
        public ImageCycleController Controller { get; private set; } = null!;
        public ImageCycleController.Element First { get; private set; } = null!;
        public ImageCycleController.Element Second { get; private set; } = null!;

        /// <summary>The pictures of a set that are shown, each with its drawn opacity.</summary>
        public static (int Index, float Alpha)[] Showing(ImageCycleController.Element set) =>
            [.. set.imageSlots.Select((image, i) => (i, image)).Where(p => p.image.SceneObject.Active).Select(p => (p.i, p.image.Colour.A))];

        /// <summary>
        /// Looks upwards from the first picture, so the set must have at least one. The nearest
        /// canvas is the set's own layer, not the root.
        /// </summary>
        public static Canvas CanvasOf(ImageCycleController.Element set) => set.imageSlots[0].SceneObject.FindAbove<Canvas>()!;

        public void Dispose() => Stage.Dispose();

        private static ImageCycleController.Element Page(SceneObject root, string name, int count)
        {
            SceneObject page = root.AddChild(name);
            SceneObject layer = page.AddChild("Dicas");
            // The layer has its own canvas so that a set can be raised or lowered without moving
            // the rest of the page.
            layer.Add(new Canvas());
            var set = new ImageCycleController.Element { controllerObject = page };
            for (int i = 0; i < count; i++) set.imageSlots.Add(layer.AddChild($"Dica {i}").Add(new Image()));
            return set;
        }
    }

    [Fact]
    public void A_picture_stays_three_seconds_then_cross_fades_into_the_next_over_half_a_second_and_the_set_wraps_round()
    {
        using var show = new Slideshow();
        show.Stage.Frame();
        Assert.Equal([(0, 1f)], Slideshow.Showing(show.First));
        Assert.Empty(Slideshow.Showing(show.Second));

        // Still just short of the three seconds, so the first picture stands alone at full
        // opacity.
        show.Stage.Run(2.95f);
        Assert.Equal([(0, 1f)], Slideshow.Showing(show.First));

        show.Stage.Run(0.3f); // into the fade: both shown, the old one going
        // Showing lists pictures by slot, so the outgoing picture 0 comes before the incoming
        // picture 1. Near 3.25 s the half-second fade is about half done, and the two opacities
        // add up to 1.
        var (old, coming) = (Slideshow.Showing(show.First)[0], Slideshow.Showing(show.First)[1]);
        Assert.Equal((0, 1), (old.Index, coming.Index));
        Assert.InRange(old.Alpha, 0.3f, 0.8f);
        Assert.Equal(1f, old.Alpha + coming.Alpha, 3);

        // Now about 3.55 s, just past the end of the fade at 3.5 s: the old picture is switched
        // off, not merely transparent.
        show.Stage.Run(0.3f);
        Assert.Equal([(1, 1f)], Slideshow.Showing(show.First));
        Assert.Equal(1, show.First.currentImageIndex);

        // A change takes 3.5 s, three of rest and half of fade. The changes end at 7 and 10.5 s,
        // and this run stops near 10.75 s, before the next fade.
        show.Stage.Run(7.2f); // two more changes: the third picture, then the first again
        Assert.Equal([(0, 1f)], Slideshow.Showing(show.First));
    }

    [Fact]
    public void A_set_with_one_picture_shows_it_and_never_fades()
    {
        using var show = new Slideshow(firstCount: 1);
        // Ten seconds would have held more than two changes if the set had a second picture.
        show.Stage.Run(10f);
        Assert.Equal([(0, 1f)], Slideshow.Showing(show.First));
    }

    [Fact]
    public void With_two_pages_open_the_set_listed_first_wins_and_the_other_follows_when_the_first_closes()
    {
        using var show = new Slideshow();
        show.Second.controllerObject!.Active = true;
        show.Stage.Frame();
        // Both pages are open, so the order of the controller's elements decides. The winner's
        // canvas sorts itself at 100; the loser's pictures wait.
        Assert.Same(show.First, show.Controller.activeElement);
        Assert.True(Slideshow.CanvasOf(show.First).SortsItself);
        Assert.Equal(100, Slideshow.CanvasOf(show.First).SortingOrder);

        show.First.controllerObject!.Active = false;
        // One frame is enough for the handover: the second set starts at its first picture, and
        // the first set's canvas is lowered.
        show.Stage.Frame();
        Assert.Same(show.Second, show.Controller.activeElement);
        Assert.Equal([(0, 1f)], Slideshow.Showing(show.Second));
        Assert.False(Slideshow.CanvasOf(show.First).SortsItself);
        Assert.True(Slideshow.CanvasOf(show.Second).SortsItself);
    }

    [Fact]
    public void Closing_a_page_during_a_cross_fade_hides_its_pictures_at_once_and_reopening_starts_from_the_first()
    {
        using var show = new Slideshow();
        show.Stage.Run(3.2f); // mid-fade
        // Makes sure that two pictures are showing, so that closing the page has a half-done fade
        // to clear up.
        Assert.Equal(2, Slideshow.Showing(show.First).Length);

        show.First.controllerObject!.Active = false;
        show.Stage.Frame();
        Assert.Empty(Slideshow.Showing(show.First));
        Assert.Null(show.Controller.activeElement);

        show.Stage.Run(1f); // the interrupted fade does not finish behind the closed page
        show.First.controllerObject.Active = true;
        show.Stage.Frame();
        Assert.Equal([(0, 1f)], Slideshow.Showing(show.First));
        // A fade or timer left over from before the closing would show up here as a second picture
        // or a lower opacity.
        show.Stage.Run(1f);
        Assert.Equal([(0, 1f)], Slideshow.Showing(show.First));
    }

    [Fact]
    public void Switching_the_slideshow_off_hides_every_picture_and_lowers_every_set()
    {
        using var show = new Slideshow();
        // Stops mid-fade, so both pictures of the pair have to be hidden when the controller is
        // disabled.
        show.Stage.Run(3.2f);
        show.Controller.Enabled = false;
        show.Stage.Frame();

        Assert.Empty(Slideshow.Showing(show.First));
        Assert.False(Slideshow.CanvasOf(show.First).SortsItself);
    }
}
