/*
 * Checks the motorcycle carousel of the menu: stepping and wrapping, locked entries with their
 * panels, unlocking, confirming a selection and reading damaged stored values. Each test builds a
 * Carousel harness, optionally over a MemoryMedium or with preset store entries, moves it, then
 * compares the motorcycles shown, the open panel and the select button. Indexes run from 0 to 4,
 * and a panel index of -1 means that no lock panel is open. Where persistence matters, a second
 * harness over the same medium plays the part of a restarted game.
 */
namespace RodaAlta.Tests.Game.frontend.menu;

public sealed class MotosSelecionarTests
{
    /// <summary>
    /// The rows cover both wraps and both inner directions: from 4 a step of 1 gives 0, and from 0
    /// a step of -1 gives 4.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 0)]
    [InlineData(0, -1, 4)]
    [InlineData(1, 1, 2)]
    [InlineData(2, -1, 1)]
    public void The_arrows_step_through_the_carousel_and_wrap_round_at_either_end(int from, int amount, int to)
    {
        using var carousel = new Carousel();
        carousel.MoveTo(from);
        carousel.Menu.MoveIndex(amount);

        Assert.Equal(to, carousel.Menu.SelectedIndexBike);
        // Shown is compared as a whole list, so a previous motorcycle left visible beside the new
        // one would fail here.
        Assert.Equal([to], carousel.Shown);
    }

    /// <summary>
    /// Panels are numbered apart from motorcycles: 3 opens panel 0 and 4 opens panel 1, while -1
    /// stands for none.
    /// </summary>
    [Theory]
    [InlineData(0, false, -1, true)] // never needs unlocking
    [InlineData(3, false, 0, false)] // locked: its own panel, and no selecting
    [InlineData(4, false, 1, false)]
    [InlineData(3, true, -1, true)] // unlocked in an earlier run
    public void A_locked_motorcycle_shows_its_panel_in_place_of_a_usable_select_button(int shown, bool unlocked, int panel, bool selectable)
    {
        using var carousel = new Carousel(null, (MotosSelecionar.UnlockedKey(shown), unlocked ? 1 : 0));
        carousel.MoveTo(shown);

        Assert.Equal(panel, carousel.PanelShown);
        Assert.Equal(selectable, carousel.Select.Usable);
    }

    [Fact]
    public void Unlocking_stores_the_unlock_and_the_selection_at_once_opens_the_link_and_survives_a_restart()
    {
        // The medium outlives the first carousel, which is what lets the second one below find the
        // unlock and the selection.
        var medium = new MemoryMedium();
        using (var carousel = new Carousel(medium))
        {
            carousel.MoveTo(3);
            carousel.Menu.UnlockMoto("https://example.com/seguir");
            carousel.Stage.Frame(); // the save lands at the end of the frame

            Assert.Equal("https://example.com/seguir", Assert.Single(carousel.Browser.Opened).ToString());
            // Read from the medium and not from the running store, so this proves that the value
            // was really saved.
            Assert.Equal(1, medium.Read()["bikeUnlocked3"]);
            Assert.Equal(3, medium.Read()["SelectedMotoIndex"]);
            Assert.Contains("Moto selecionada: Moto 3", carousel.Stage.Log.At(LogLevel.Info));

            // The panel and the button keep their state until the carousel moves.
            Assert.Equal(0, carousel.PanelShown);
            Assert.False(carousel.Select.Usable);
            // One step away and one back returns to motorcycle 3, and it is this move that makes
            // the panel and button follow the stored unlock.
            carousel.Menu.MoveIndex(1);
            carousel.Menu.MoveIndex(-1);
            Assert.Equal(-1, carousel.PanelShown);
            Assert.True(carousel.Select.Usable);
        }

        using var again = new Carousel(medium);
        // No MoveTo is needed here: the stored selection 3 alone decides what the new run shows
        // first.
        Assert.Equal([3], again.Shown);
        Assert.Equal(-1, again.PanelShown);
        Assert.True(again.Select.Usable);
    }

    [Fact]
    public void An_unlock_link_that_is_not_a_web_page_still_unlocks_but_opens_nothing()
    {
        using var carousel = new Carousel();
        carousel.MoveTo(4);
        // The unlock is stored even though the address is refused, so the two effects must stay
        // independent of each other.
        carousel.Menu.UnlockMoto("file:///etc/passwd");

        Assert.Empty(carousel.Browser.Opened);
        Assert.Equal(1, carousel.Store.ReadInt("bikeUnlocked4"));
    }

    [Fact]
    public void Moving_the_carousel_stores_nothing_until_the_selection_is_confirmed()
    {
        // Starting from a stored 1 makes the difference visible: the step shows 2 while the store
        // still holds 1, until the confirmation writes 2.
        using var carousel = new Carousel(null, ("SelectedMotoIndex", 1));
        carousel.Menu.MoveIndex(1);
        Assert.Equal(1, carousel.Store.ReadInt("SelectedMotoIndex"));

        carousel.Menu.ConfirmSelection();
        Assert.Equal(2, carousel.Store.ReadInt("SelectedMotoIndex"));
    }

    /// <summary>Whatever a damaged or foreign store holds, the carousel shows a motorcycle that can be ridden.</summary>
    public static TheoryData<string, object, int, bool> BadStores => new()
    {
        { "SelectedMotoIndex", 7, 0, true }, // a vehicle the garage sells, not in the carousel: the first is shown
        { "SelectedMotoIndex", 5, 0, true },
        { "SelectedMotoIndex", -3, 0, true },
        { "SelectedMotoIndex", int.MaxValue, 0, true },
        { "SelectedMotoIndex", "3", 0, true }, // text, not a number
        { "SelectedMotoIndex", 2.5f, 0, true },
        { "SelectedMotoIndex", float.NaN, 0, true },
        { "bikeUnlocked3", "1", 0, true },
        { "bikeUnlocked3", 2, 0, true },
        { "bikeUnlocked3", 1f, 0, true },
    };

    [Theory]
    [MemberData(nameof(BadStores))]
    public void A_bad_stored_value_shows_a_selectable_motorcycle_and_stays_as_it_was(string key, object value, int shown, bool selectable)
    {
        // A single entry is preset, so in the rows with a bad unlock flag no selection is stored
        // and motorcycle 0 is shown.
        using var carousel = new Carousel(null, (key, value));

        Assert.Equal([shown], carousel.Shown);
        Assert.Equal(selectable, carousel.Select.Usable);
        Assert.Equal(value, carousel.Store.Peek(key)); // the garage may have written it; it is the garage's to change
        if (key.StartsWith("bikeUnlocked", StringComparison.Ordinal))
        {
            // Motorcycle 0 needs no unlocking, so a bad flag for 3 can only be judged after moving
            // there.
            carousel.MoveTo(3);
            Assert.Equal(0, carousel.PanelShown); // only a stored 1 unlocks
        }
    }

    [Fact]
    public void The_carousel_asks_for_sixty_frames_a_second()
    {
        using var carousel = new Carousel();
        Assert.Equal(60, carousel.Stage.World.Display.FrameRateLimit);
    }
}
