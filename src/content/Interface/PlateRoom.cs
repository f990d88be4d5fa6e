namespace RodaAlta.Content.Interface;

/// <summary>
/// Finds room on the screen for name plates, nearest first: a plate keeps out of the display's panels, moved the shortest
/// way out of one it would fall under, and a plate that would cover a nearer one is lifted above it; one that cannot be
/// put anywhere near its rider without covering something is left out, so that the plates never pile into a block.
/// </summary>
public static class PlateRoom
{
    /// <summary>Room kept between plates, and between a plate and a panel, in the units of the rectangles.</summary>
    public const float Gap = 3f;

    /// <summary>How many heights of its own a plate may be lifted over nearer ones before it is left out.</summary>
    public const float MostLift = 3.6f;

    private const int Tries = 6;

    /// <summary>
    /// Places each plate of <paramref name="wanted"/> (in order, nearest first) and writes where it goes into
    /// <paramref name="placed"/>, or null for one left out.
    /// </summary>
    /// <param name="wanted">Where each plate would be if it were alone.</param>
    /// <param name="panels">What the plates keep out of.</param>
    /// <param name="screen">What the plates keep within.</param>
    public static void Arrange(ReadOnlySpan<Area> wanted, ReadOnlySpan<Area> panels, Area screen, Span<Area?> placed)
    {
        for (int i = 0; i < wanted.Length; i++)
        {
            placed[i] = Place(wanted[i], panels, screen, placed[..i]);
        }
    }

    private static Area? Place(Area want, ReadOnlySpan<Area> panels, Area screen, ReadOnlySpan<Area?> nearer)
    {
        Area at = want;
        float lifted = 0f;
        for (int attempt = 0; attempt < Tries; attempt++)
        {
            if (FirstOver(at, panels) is { } panel)
            {
                at = OutOf(at, panel, screen);
                continue;
            }

            if (FirstOver(at, nearer) is not { } plate) return at;

            // Above the nearer one: farther riders stand higher on the screen, so a column reads from near to far.
            float up = plate.Y + plate.Height + Gap - at.Y;
            lifted += up;
            if (lifted > MostLift * want.Height) return null;

            at = at with { Y = at.Y + up };
        }

        return null;
    }

    /// <summary>
    /// The rectangle moved the shortest way out of the panel, with the gap, preferring the ways that keep it on the screen:
    /// panels stand at the screen's edges, and a plate pushed off the screen would be lost all the same.
    /// </summary>
    private static Area OutOf(Area at, Area panel, Area screen)
    {
        Span<Area> ways =
        [
            at with { Y = panel.Y - Gap - at.Height },
            at with { Y = panel.Y + panel.Height + Gap },
            at with { X = panel.X - Gap - at.Width },
            at with { X = panel.X + panel.Width + Gap },
        ];
        Area best = at;
        float shortest = float.PositiveInfinity;
        bool bestOnScreen = false;
        foreach (Area way in ways)
        {
            float length = MathF.Abs(way.X - at.X) + MathF.Abs(way.Y - at.Y);
            bool onScreen = Inside(way, screen);
            if ((onScreen && !bestOnScreen) || (onScreen == bestOnScreen && length < shortest))
            {
                (best, shortest, bestOnScreen) = (way, length, onScreen);
            }
        }

        return best;
    }

    private static bool Inside(Area at, Area screen) =>
        at.X >= screen.X && at.Y >= screen.Y && at.X + at.Width <= screen.X + screen.Width && at.Y + at.Height <= screen.Y + screen.Height;

    private static Area? FirstOver(Area at, ReadOnlySpan<Area> others)
    {
        foreach (Area other in others)
        {
            if (Near(at, other)) return other;
        }

        return null;
    }

    private static Area? FirstOver(Area at, ReadOnlySpan<Area?> others)
    {
        foreach (Area? other in others)
        {
            if (other is { } shown && Near(at, shown)) return shown;
        }

        return null;
    }

    // Closer than the gap counts as over, so that placed plates keep the gap between them.
    private static bool Near(Area a, Area b) =>
        a.X < b.X + b.Width + Gap - 0.01f && b.X < a.X + a.Width + Gap - 0.01f
        && a.Y < b.Y + b.Height + Gap - 0.01f && b.Y < a.Y + a.Height + Gap - 0.01f;
}
