/*
 * Runs a host and clients in one process and checks what one client's screen shows of the other
 * riders, both on the plates over their bikes and on the small map. Each test starts a match,
 * waits until the viewer has a copy of every bike, sets the bikes at fixed places and lets time
 * run before reading any rectangle. The helpers go from a rider's machine to the viewer's copy of
 * that bike and from there to its widgets. That wait must come first, because the lookups use
 * Single and throw while a copy is missing.
 */
using RodaAlta.Content.Rigging;

namespace RodaAlta.Tests.Content.Rigging;

/// <summary>Three riders with the city's display, seen by the one in the middle of the match, on a 960 by 540 window.</summary>
public sealed class RiderPlatesTests
{
    [Fact]
    public void Riders_in_a_line_get_plates_that_neither_cover_each_other_nor_the_display_and_same_names_show_their_number()
    {
        // Two clients and the host make the three bikes awaited below.
        using var match = RidingMatch.Start(clients: 2, HudRigging.Build);
        Stage host = match.Host, viewer = match.Clients[0], other = match.Clients[1];
        viewer.World.Display.Size = new Vector2(960f, 540f);
        match.RunUntil(() => viewer.World.Search.All<ControladorDaMoto>().Count() == 3, "every bike on the viewer");
        // The viewer stands at z -30, the host 8 ahead at -22 and the other 18 ahead at -12,
        // nearly in one line, so the two plates would tend to fall on the same spot.
        RidingMatch.SetApart(match, viewer, new Vector3(0f, 0.35f, -30f));
        RidingMatch.SetApart(match, host, new Vector3(0.3f, 0.35f, -22f));
        RidingMatch.SetApart(match, other, new Vector3(-0.3f, 0.35f, -12f));
        match.Run(1.5f);

        // All three kept the name the menu starts with; each plate carries the rider's number in the game.
        (Image Face, Label Name, Label Number)[] plates = [Plate(viewer, host), Plate(viewer, other)];
        Assert.All(plates, plate => Assert.Equal("Guest", plate.Name.Text));
        // A hidden number reads as an empty text, so one comparison covers both whether it shows
        // and what it says.
        Assert.Equal(["#1", "#3"], plates.Select(plate => plate.Number.IsVisible ? plate.Number.Text : "").ToArray());
        Assert.Equal(["#1", "#3"], [MapNumber(viewer, host), MapNumber(viewer, other)]);
        Assert.All(plates, plate => Assert.True(plate.Face.IsVisible && Opacity(plate.Face) > 0.99f, $"{plate.Name.Text} is not shown"));
        Assert.False(plates[0].Face.Rect.Overlaps(plates[1].Face.Rect), $"the plates overlap: {plates[0].Face.Rect}, {plates[1].Face.Rect}");
        // Y grows upwards here, so the larger Y is the higher plate.
        Assert.True(plates[1].Face.Rect.Y > plates[0].Face.Rect.Y, "the farther rider's plate is not above the nearer one's");
        Assert.True(plates[1].Face.Rect.Width < plates[0].Face.Rect.Width, "the farther plate is not smaller");
        foreach (Widget panel in Panels(viewer))
        {
            Assert.All(plates, plate => Assert.False(plate.Face.Rect.Overlaps(panel.Rect), $"a plate is under {panel.SceneObject.Path}"));
        }

        // A rider with a name of its own needs no number; the host still shares the viewer's.
        Own(other).playerName.Value = "Bia";
        // The name is set on its owner's machine and needs these frames to reach the viewer. The
        // widgets in plates were fetched before the change and are read again after it.
        match.Run(0.5f);
        Assert.Equal(["#1", ""], plates.Select(plate => plate.Number.IsVisible ? plate.Number.Text : "").ToArray());
        Assert.Equal(["#1", ""], [MapNumber(viewer, host), MapNumber(viewer, other)]);
        Assert.True(plates[1].Face.Rect.Width < plates[0].Face.Rect.Width);
    }

    /// <summary>
    /// Each case is the host's offset from the viewer: (-150, 600) puts it at x -150, z 570, with
    /// the viewer at x 0, z -30.
    /// </summary>
    [Theory]
    [InlineData(400f, 0f)]
    [InlineData(-150f, 600f)]
    [InlineData(0f, 125f)]
    [InlineData(-25f, 200f)]
    [InlineData(-40f, 160f)]
    public void A_rider_beyond_the_picture_maps_edge_is_held_whole_inside_it(float east, float north)
    {
        using var match = RidingMatch.Start(clients: 1, HudRigging.Build);
        Stage host = match.Host, viewer = match.Clients[0];
        viewer.World.Display.Size = new Vector2(960f, 540f);
        match.RunUntil(() => viewer.World.Search.All<ControladorDaMoto>().Count() == 2, "both bikes on the viewer");
        RidingMatch.SetApart(match, viewer, new Vector3(0f, 0.35f, -30f));
        RidingMatch.SetApart(match, host, new Vector3(east, 0.35f, -30f + north));
        match.Run(0.5f);

        // With one client there are just two bikes, so the one the viewer does not own is the
        // host's.
        Widget dot = viewer.World.Search.All<ControladorDaMoto>().Single(moto => !moto.IsOwner).UserInstance!;
        Area window = viewer.World.Search.First<Minimap>()!.SceneObject.Require<Mask>().Rect;
        Image name = dot.SceneObject.Children[0].Find<Image>()!;
        Assert.True(Within(dot.Rect, window), $"the dot at {dot.Rect} leaves the map at {window}");
        Assert.True(name.IsVisible, $"the name of the dot at {dot.Rect} is hidden");
        Assert.True(Within(name.Rect, window), $"the name at {name.Rect} leaves the map at {window}");
        Image northMark = viewer.World.Search.All<Image>().Single(image => image.SceneObject.Name == "Norte");
        Assert.False(name.Rect.Overlaps(northMark.Rect), "the name lies under the north mark");

        // Towards the rider: it is held at the edge on its side.
        Vector2 way = dot.Rect.Centre - window.Centre;
        // The dot product is positive when the two directions are less than 90 degrees apart. For
        // (400, 0) it comes to 400 times way.X, so the dot only has to lie right of the middle.
        Assert.True(Vector2.Dot(way, new Vector2(east, north)) > 0f, $"the dot is at {way} from the middle");
    }

    private static (Image Face, Label Name, Label Number) Plate(Stage viewer, Stage rider)
    {
        // This depends on the order of children: the first child of the name plate holds the face
        // and the name, and its own first child holds the number.
        SceneObject plate = Copy(viewer, rider).NamePlate!.Children[0];
        return (plate.Find<Image>()!, plate.Find<Label>()!, plate.Children[0].Find<Label>()!);
    }

    private static string MapNumber(Stage viewer, Stage rider)
    {
        Widget dot = Copy(viewer, rider).UserInstance!;
        // A label that is missing or disabled gives an empty text, as a hidden number on a plate
        // does.
        return dot.SceneObject.Children[0].Children[0].Find<Label>() is { Enabled: true } number ? number.Text : "";
    }

    private static ControladorDaMoto Copy(Stage viewer, Stage rider)
    {
        // The owner's id is read on the rider's machine and is the key that finds the same bike
        // among the viewer's copies.
        ulong id = Own(rider).OwnerClientId;
        return viewer.World.Search.All<ControladorDaMoto>().Single(moto => !moto.IsOwner && moto.OwnerClientId == id);
    }

    /// <summary>
    /// A widget without a CanvasGroup counts as fully opaque.
    /// </summary>
    private static float Opacity(Widget widget) => widget.SceneObject.Find<CanvasGroup>()?.Alpha ?? 1f;

    private static IEnumerable<Widget> Panels(Stage viewer)
    {
        IEnumerable<Widget> cards = viewer.World.Search.All<Image>()
            .Where(image => image.SceneObject.Name is "Painel" or "Mapa" or "MapaGiratorio");
        // The visibility filter covers the cards and the buttons alike, since hidden ones may
        // share space with a plate.
        return cards.Concat(viewer.World.Search.All<Button>()).Where(widget => widget.IsVisible);
    }

    /// <summary>
    /// Half a unit of slack on each side: with an outer left edge at 10, an inner one at 9.6 passes
    /// and one at 9.4 fails.
    /// </summary>
    private static bool Within(Area inner, Area outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    private static ControladorDaMoto Own(Stage machine) => machine.World.Search.All<ControladorDaMoto>().Single(moto => moto.IsOwner);
}
