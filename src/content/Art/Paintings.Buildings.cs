/*
 * Paints the pictures for house fronts, roofs and shop boards on SkiaSharp canvases. The facade
 * atlas is a grid four tiles wide and two high, in which the number of a FacadeTile picks the
 * cell; Facade and TileOf each work that cell out, so their arithmetic must stay in step. Facade
 * moves and clips the canvas to one cell at a time, and PaintTile then draws in pixels local to
 * that cell. Render, Brick and RoofTiles vary their surfaces from a seeded Random, so adding,
 * dropping or reordering its calls changes the picture for a given seed.
 */
using SkiaSharp;

namespace RodaAlta.Content.Art;

/// <summary>The tiles of <see cref="Paintings.Facade"/>, each a quarter of its width and half its height.</summary>
public enum FacadeTile
{
    /// <summary>
    /// The order decides the cell: column is value % 4, row is value / 4. Gate is 5, so it lies in
    /// column 1, row 1, with its top left at (0.25, 0.5). The grid has eight cells, so a ninth
    /// member would land below the picture.
    /// </summary>
    Window,
    BarredWindow,
    Door,
    RollerShutter,
    ShopWindow,
    Gate,
    Vent,
    Blank,
}

public static partial class Paintings
{
    /// <summary>
    /// Pixels along a tile's side, which makes the atlas 1024 by 512. Many offsets in PaintTile are
    /// plain pixel counts, so another size would also change the proportions of the drawings.
    /// </summary>
    private const int FacadeTileSize = 256;

    /// <summary>Where a tile of the facade atlas lies, as the top left and size in texture coordinates.</summary>
    public static (Vector2 TopLeft, Vector2 Size) TileOf(FacadeTile tile) =>
        (new Vector2((int)tile % 4 * 0.25f, (int)tile / 4 * 0.5f), new Vector2(0.25f, 0.5f));

    /// <summary>
    /// The openings of a house front in one picture, a tile each: glazed and barred windows, a panelled door, a roller
    /// shutter, a shop window, a gate, a vent. Each tile is drawn to fill a whole opening, frame included.
    /// </summary>
    public static Texture Facade() => Texture.Paint(FacadeTileSize * 4, FacadeTileSize * 2, canvas =>
    {
        foreach (FacadeTile tile in Enum.GetValues<FacadeTile>())
        {
            // Restore undoes both the move and the clip. Without the pair, each move would add to
            // the last and the clips would shrink to their common area.
            canvas.Save();
            canvas.Translate((int)tile % 4 * FacadeTileSize, (int)tile / 4 * FacadeTileSize);
            // Clear fills only the clipped area, which is what lets each tile clear its own ground
            // without wiping its neighbours.
            canvas.ClipRect(new SKRect(0, 0, FacadeTileSize, FacadeTileSize));
            PaintTile(canvas, tile);
            canvas.Restore();
        }
    });

    /// <summary>Lime render with a faint trowel texture, white so that a tint colours it. About 2 m a picture.</summary>
    public static Texture Render(int size = 256, int seed = 21) => Texture.Paint(size, size, canvas =>
    {
        var random = new Random(seed);
        canvas.Clear(new SKColor(236, 236, 236));
        Speckle(canvas, random, size, count: size * 60, Colour.Rgb(0xECECEC), spread: 0.05f, dotSize: 1.5f);
        // An opacity of 14 in 255 keeps a single stain barely visible; where circles overlap, they
        // darken further.
        using var stain = new SKPaint { Color = new SKColor(120, 110, 100, 14), IsAntialias = true };
        for (int i = 0; i < 14; i++) canvas.DrawCircle(random.NextSingle() * size, random.NextSingle() * size, 10f + random.NextSingle() * 30f, stain);
    }, repeats: true);

    /// <summary>Bare hollow clay bricks in running bond with grey mortar, 2 m wide and 1 m high a picture.</summary>
    public static Texture Brick(int size = 256, int seed = 22) => Texture.Paint(size, size / 2, canvas =>
    {
        var random = new Random(seed);
        int height = size / 2;
        // This ground is the mortar: each brick is drawn 1.5 pixels in from its cell on every
        // side, leaving 3-pixel joints.
        canvas.Clear(new SKColor(150, 140, 130));
        const int rows = 5, columns = 7;
        float rowHeight = height / (float)rows, brickWidth = size / (float)columns;
        using var brick = new SKPaint { IsAntialias = true };
        for (int row = 0; row < rows; row++)
        {
            float shift = row % 2 == 0 ? 0f : brickWidth / 2f;
            // Column -1 fills the left edge of the shifted rows. At size 256 a brick is about 36.6
            // wide, so there it spans about -18.3 to 18.3. Bricks that fall wholly outside still
            // take a number from random, so skipping them would change the shades of those after.
            for (int column = -1; column <= columns; column++)
            {
                brick.Color = Palette.Brick * (0.85f + random.NextSingle() * 0.25f);
                canvas.DrawRect(column * brickWidth + shift + 1.5f, row * rowHeight + 1.5f, brickWidth - 3f, rowHeight - 3f, brick);
            }
        }
    }, repeats: true);

    /// <summary>Rows of clay roof tiles, each row's lower edge shadowed. Tiles in u, rows in v, about 1.5 m a picture.</summary>
    public static Texture RoofTiles(int size = 256, int seed = 23) => Texture.Paint(size, size, canvas =>
    {
        var random = new Random(seed);
        canvas.Clear(Palette.RoofTile);
        const int rows = 8, columns = 8;
        float rowHeight = size / (float)rows, tileWidth = size / (float)columns;
        using var tile = new SKPaint { IsAntialias = true };
        using var shade = new SKPaint { Color = new SKColor(60, 20, 10, 120), IsAntialias = true };
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                tile.Color = Palette.RoofTile * (0.82f + random.NextSingle() * 0.3f);
                canvas.DrawRoundRect(column * tileWidth + 1f, row * rowHeight, tileWidth - 2f, rowHeight - 2f, 6f, 6f, tile);
                // Drawn after its tile so that it darkens the lower edge. At size 256 a row is 32
                // high: the first tile covers 0 to 30 and its shadow 27 to 31.
                canvas.DrawRect(column * tileWidth + 1f, (row + 1) * rowHeight - 5f, tileWidth - 2f, 4f, shade);
            }
        }
    }, repeats: true);

    /// <summary>A shop's board, painted by hand: a ground colour, a border and the name in capitals.</summary>
    public static Texture Sign(string name, Colour ground, Colour letters, int width = 512, int height = 128) => Texture.Paint(width, height, canvas =>
    {
        canvas.Clear(ground);
        using var border = new SKPaint { Color = letters, Style = SKPaintStyle.Stroke, StrokeWidth = 6f, IsAntialias = true };
        canvas.DrawRect(8, 8, width - 16, height - 16, border);
        // Accents and cedillas need room above and below the capitals, inside the border.
        var (above, below) = StrokeFont.MarkReach(name);
        // The 36 keeps 18 pixels free at top and bottom, clear of the border, whose stroke reaches
        // 11 pixels in. What remains is shared between the capitals and their marks.
        float room = (height - 36f) / (1f + above + below);
        // The smallest of three limits wins: 55% of the height, the room with marks, and the
        // width. The last scales the name's width measured at full height: if that is 904 on a 512
        // by 128 board, 128 * 452 / 904 gives 64.
        float letterHeight = MathF.Min(MathF.Min(height * 0.55f, room), height * (width - 60f) / StrokeFont.Width(name, height));
        // Shifts the capitals so that letters and marks together sit in the middle. With marks
        // reaching 0.25 above letters 64 high, the middle moves from 64 down to 72.
        float middle = height / 2f + (above - below) * letterHeight / 2f;
        StrokeFont.WriteCentred(canvas, name, new SKPoint(width / 2f, middle), letterHeight, letters, letterHeight * 0.16f);
    });

    /// <summary>
    /// Expects the canvas already moved and clipped to the tile. Each case covers the whole cell
    /// first and adds details on top, so the order of calls within it matters. A new tile needs a
    /// case here, or nothing is drawn in its cell.
    /// </summary>
    private static void PaintTile(SKCanvas canvas, FacadeTile tile)
    {
        const int s = FacadeTileSize;
        switch (tile)
        {
            case FacadeTile.Window:
                Frame(canvas, new SKColor(235, 232, 225));
                Glass(canvas, new SKRect(18, 18, s - 18, s - 18));
                Bars(canvas, new SKColor(235, 232, 225), vertical: 1, horizontal: 1, width: 10f);
                break;
            case FacadeTile.BarredWindow:
                Frame(canvas, new SKColor(60, 62, 66));
                Glass(canvas, new SKRect(18, 18, s - 18, s - 18));
                Bars(canvas, new SKColor(35, 36, 40), vertical: 7, horizontal: 2, width: 6f);
                break;
            case FacadeTile.Door:
                canvas.Clear(new SKColor(120, 72, 40));
                using (var panel = new SKPaint { Color = new SKColor(95, 55, 30), Style = SKPaintStyle.Stroke, StrokeWidth = 8f })
                {
                    // The upper panel runs from 30 to 108 and the lower from 138 to 216, both from
                    // 40 to 216 across.
                    canvas.DrawRect(40, 30, s - 80, s / 2f - 50, panel);
                    canvas.DrawRect(40, s / 2f + 10, s - 80, s / 2f - 50, panel);
                }

                using (var handle = new SKPaint { Color = new SKColor(210, 190, 120), IsAntialias = true })
                {
                    canvas.DrawCircle(s - 34, s / 2f, 8, handle);
                }

                break;
            case FacadeTile.RollerShutter:
                canvas.Clear(new SKColor(168, 172, 176));
                using (var slat = new SKPaint { Color = new SKColor(118, 122, 128), StrokeWidth = 3f })
                {
                    for (int y = 6; y < s; y += 12) canvas.DrawLine(0, y, s, y, slat);
                }

                using (var rust = new SKPaint { Color = new SKColor(140, 90, 60, 50) })
                {
                    // Painted over the slats at low opacity, so that they still show through the
                    // rust.
                    canvas.DrawRect(0, s - 30, s, 30, rust);
                }

                break;
            case FacadeTile.ShopWindow:
                Frame(canvas, new SKColor(70, 72, 76));
                Glass(canvas, new SKRect(14, 14, s - 14, s - 14));
                Bars(canvas, new SKColor(70, 72, 76), vertical: 2, horizontal: 0, width: 8f);
                break;
            case FacadeTile.Gate:
                canvas.Clear(new SKColor(40, 44, 50));
                using (var bar = new SKPaint { Color = new SKColor(24, 26, 30), StrokeWidth = 10f })
                {
                    for (int x = 16; x < s; x += 28) canvas.DrawLine(x, 0, x, s, bar);
                }

                using (var shadow = new SKPaint { Color = new SKColor(70, 66, 60) })
                {
                    // Strips start at 30, 58 and so on, 14 wide. Coming after the bars, each hides
                    // the left half of the next one: the strip from 30 to 44 overlaps the bar from
                    // 39 to 49.
                    for (int x = 30; x < s; x += 28) canvas.DrawRect(x, 0, 14, s, shadow);
                }

                break;
            case FacadeTile.Vent:
                canvas.Clear(new SKColor(200, 196, 188));
                using (var hole = new SKPaint { Color = new SKColor(50, 48, 46) })
                {
                    // Both loops stop at 200, giving six by six holes with 12 pixels between them.
                    for (int y = 20; y < s - 20; y += 36) for (int x = 20; x < s - 20; x += 36) canvas.DrawRect(x, y, 24, 24, hole);
                }

                break;
            case FacadeTile.Blank:
                canvas.Clear(SKColors.White);
                break;
        }
    }

    /// <summary>
    /// Fills the whole tile; a frame is left only once Glass covers the inner part, so this must
    /// come first.
    /// </summary>
    private static void Frame(SKCanvas canvas, SKColor colour) => canvas.Clear(colour);

    /// <summary>Dark glass that catches a lighter sky toward its top and a diagonal gleam.</summary>
    private static void Glass(SKCanvas canvas, SKRect area)
    {
        using var sky = SKShader.CreateLinearGradient(new SKPoint(0, area.Top), new SKPoint(0, area.Bottom),
            [new SKColor(120, 150, 175), new SKColor(40, 50, 62)], SKShaderTileMode.Clamp);
        using var glass = new SKPaint { Shader = sky };
        canvas.DrawRect(area, glass);
        using var gleam = new SKPaint { Color = new SKColor(255, 255, 255, 40), IsAntialias = true };
        using var path = new SKPathBuilder();
        // A slanted band a fifth of the glass wide, leaning right toward the top. On an area from
        // 18 to 238 it spans 139 to 183 at the top and 40 to 84 at the bottom.
        path.MoveTo(area.Left + area.Width * 0.55f, area.Top);
        path.LineTo(area.Left + area.Width * 0.75f, area.Top);
        path.LineTo(area.Left + area.Width * 0.3f, area.Bottom);
        path.LineTo(area.Left + area.Width * 0.1f, area.Bottom);
        path.Close();
        using SKPath shape = path.Detach();
        canvas.DrawPath(shape, gleam);
    }

    /// <summary>
    /// Dividing by the count plus one spaces the bars evenly and keeps them off the tile's edges:
    /// one falls at 128, seven fall 32 apart, and zero draws none. Lines run the full tile, across
    /// the frame as well as the glass.
    /// </summary>
    private static void Bars(SKCanvas canvas, SKColor colour, int vertical, int horizontal, float width)
    {
        const int s = FacadeTileSize;
        using var bar = new SKPaint { Color = colour, StrokeWidth = width };
        for (int i = 1; i <= vertical; i++) canvas.DrawLine(s * i / (vertical + 1f), 0, s * i / (vertical + 1f), s, bar);
        for (int i = 1; i <= horizontal; i++) canvas.DrawLine(0, s * i / (horizontal + 1f), s, s * i / (horizontal + 1f), bar);
    }
}
