/*
 * Feeds lists of wanted name plates, blocking panels and a screen through PlateRoom.Arrange and
 * compares the slots it fills with hand-worked positions. The order of the wanted plates is their
 * rank: a plate gives way to those before it, and a null slot means it was left out. Y grows
 * upwards, so lifting adds to Y. Besides the expected position, the test checks that no placed
 * plate overlaps a panel or an earlier plate.
 */
using RodaAlta.Content.Interface;

namespace RodaAlta.Tests.Content.Interface;

/// <summary>How name plates share the screen, in reference units on a 1280 by 720 screen, plates 80 by 30.</summary>
public sealed class PlateRoomTests
{
    private static readonly Area Screen = new(0f, 0f, 1280f, 720f);
    private static readonly Area TopRightMap = new(944f, 488f, 232f, 232f);
    private static readonly Area Speed = new(510f, 20f, 260f, 76f);
    private const float Gap = PlateRoom.Gap;

    /// <summary>
    /// Columns are the description, wanted plates, panels and expected slots. Heights follow from
    /// the 30-unit plate: one at y 300 ends at 330, so the next sits at 330 + Gap and a third at
    /// 360 + 2 * Gap.
    /// </summary>
    public static TheoryData<string, Area[], Area[], Area?[]> Cases => new()
    {
        { "a plate alone stays where its rider is", [Plate(600f, 300f)], [Speed], [Plate(600f, 300f)] },
        {
            "a farther plate over a nearer one is lifted just above it",
            [Plate(600f, 300f), Plate(620f, 310f)], [],
            [Plate(600f, 300f), Plate(620f, 330f + Gap)]
        },
        {
            "a third in a column is lifted over both",
            [Plate(600f, 300f), Plate(605f, 305f), Plate(610f, 310f)], [],
            [Plate(600f, 300f), Plate(605f, 330f + Gap), Plate(610f, 360f + 2f * Gap)]
        },
        {
            "a plate that only lifting far from its rider would free is left out",
            [Plate(600f, 300f), Plate(600f, 330f + Gap), Plate(600f, 360f + 2f * Gap), Plate(600f, 390f + 3f * Gap), Plate(600f, 300f)], [],
            [Plate(600f, 300f), Plate(600f, 330f + Gap), Plate(600f, 360f + 2f * Gap), Plate(600f, 390f + 3f * Gap), null]
        },
        {
            "under the top corner's map, the short way off the top of the screen is not taken: the plate goes beside the map",
            [Plate(1000f, 680f)], [TopRightMap], [Plate(944f - Gap - 80f, 680f)]
        },
        {
            "just under the map's lower edge the plate goes below it",
            [Plate(1040f, 495f)], [TopRightMap], [Plate(1040f, 488f - Gap - 30f)]
        },
        {
            "at the map's left edge the plate steps left",
            [Plate(930f, 560f)], [TopRightMap], [Plate(944f - Gap - 80f, 560f)]
        },
        {
            "pushed out of a panel onto a nearer plate, it is lifted above that one",
            [Plate(860f, 540f), Plate(930f, 545f)], [TopRightMap],
            [Plate(860f, 540f), Plate(944f - Gap - 80f, 570f + Gap)]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Plates_are_placed_clear_of_panels_and_nearer_plates(string what, Area[] wanted, Area[] panels, Area?[] expected)
    {
        var placed = new Area?[wanted.Length];
        PlateRoom.Arrange(wanted, panels, Screen, placed);

        for (int i = 0; i < wanted.Length; i++)
        {
            Assert.True(Same(expected[i], placed[i]), $"{what}: plate {i} went to {placed[i]}, not {expected[i]}");
            // A null here has already matched a null expectation, so there is no rectangle left to
            // test for overlaps.
            if (placed[i] is not { } at) continue;

            Assert.DoesNotContain(panels, panel => panel.Overlaps(at));
            for (int j = 0; j < i; j++) Assert.False(placed[j] is { } nearer && nearer.Overlaps(at), $"{what}: plates {j} and {i} overlap");
        }
    }

    private static Area Plate(float x, float y) => new(x, y, 80f, 30f);

    /// <summary>
    /// Two nulls match, but a null and a plate do not. Positions may differ by rounding, under 0.01
    /// units, while sizes must be exactly equal.
    /// </summary>
    private static bool Same(Area? a, Area? b) =>
        a is null || b is null ? a is null && b is null : Vector2.Distance(a.Value.Min, b.Value.Min) < 0.01f && a.Value.Size == b.Value.Size;
}
