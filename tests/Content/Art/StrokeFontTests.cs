/*
 * Draws text with StrokeFont onto small transparent bitmaps and judges the letters by which pixels
 * took ink. Draw makes each bitmap and Inked searches a band of its rows, so the tests can look
 * above, inside and below the letter's box. The remaining checks ask which characters can be
 * written and whether the current culture changes the strokes.
 */
using System.Globalization;
using RodaAlta.Content.Art;
using RodaAlta.Content.Places;
using SkiaSharp;

namespace RodaAlta.Tests.Content.Art;

public sealed class StrokeFontTests
{
    private const float LetterHeight = 60f;
    private const int Size = 120, Top = 30; // the letter's box runs from y = 30 to 90

    [Theory]
    [InlineData('Ó', 'O', true, false)]
    [InlineData('Ô', 'O', true, false)]
    [InlineData('Õ', 'O', true, false)]
    [InlineData('Á', 'A', true, false)]
    [InlineData('Ã', 'A', true, false)]
    [InlineData('É', 'E', true, false)]
    [InlineData('Í', 'I', true, false)]
    [InlineData('Ú', 'U', true, false)]
    [InlineData('Ç', 'C', false, true)]
    [InlineData('ç', 'C', false, true)]
    public void An_accented_capital_is_its_letter_with_a_mark_over_or_under_it(char accented, char plain, bool markAbove, bool markBelow)
    {
        using SKBitmap with = Draw(accented.ToString()), without = Draw(plain.ToString());
        Assert.True(StrokeFont.CanWrite(accented));
        // Marks are looked for in rows 0 to 27 and 93 to 119. The few rows left out beside the box
        // allow for the plain letter's own strokes spilling over its edge.
        Assert.Equal(markAbove, Inked(with, 0, Top - 2));
        Assert.Equal(markBelow, Inked(with, Top + (int)LetterHeight + 3, Size));
        Assert.False(Inked(without, 0, Top - 2) || Inked(without, Top + (int)LetterHeight + 3, Size));

        // Inside the letter's own box the two are the same, but where the cedilla joins it.
        int differing = 0;
        // Covers rows 30 to 87, stopping two short of the box's foot. Comparing alpha is enough
        // because both letters are drawn in the same colour on a transparent ground.
        for (int y = Top; y < Top + LetterHeight - 2; y++)
        {
            for (int x = 0; x < Size; x++) differing += with.GetPixel(x, y).Alpha != without.GetPixel(x, y).Alpha ? 1 : 0;
        }

        Assert.Equal(0, differing);
        Assert.Equal(StrokeFont.Width(plain.ToString(), LetterHeight), StrokeFont.Width(accented.ToString(), LetterHeight));
    }

    [Fact]
    public void Every_letter_of_the_places_names_and_signs_can_be_written()
    {
        string[] texts = [.. CityPlace.Sizes.Keys, "MOTOTÁXI NORTE", "LAVA-RÁPIDO", "PONTO DE ÔNIBUS", "PÁTIO DA POLÍCIA", "CONVENIÊNCIA",
            "OFICINA MOTO PEÇAS", "GASOLINA 5,89", "R$ 5,00", "SERVIÇOS - PNEUS - ÓLEO"];
        Assert.All(texts, text => Assert.All(text, letter => Assert.True(StrokeFont.CanWrite(letter), $"'{letter}' of \"{text}\"")));

        using SKBitmap hyphen = Draw("-");
        // Rows 55 to 64 lie round the middle of the box, which is at y = 60.
        Assert.True(Inked(hyphen, Top + 25, Top + 35));
        Assert.False(StrokeFont.CanWrite('@'));
    }

    [Fact]
    public void Strokes_come_out_the_same_where_the_machine_writes_decimals_with_a_comma()
    {
        using SKBitmap expected = Draw("S5");
        CultureInfo previous = CultureInfo.CurrentCulture;
        // The invariant culture itself is read-only; its clone can be changed.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        try
        {
            CultureInfo.CurrentCulture = comma;
            using SKBitmap drawn = Draw("S5");
            Assert.Equal(expected.Bytes, drawn.Bytes);
        }
        finally
        {
            // Put back even when the assertion fails, or later code on this thread would run with
            // the comma culture.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The caller owns the bitmap and must dispose of it; only the canvas is released here.
    /// </summary>
    private static SKBitmap Draw(string text)
    {
        var bitmap = new SKBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        StrokeFont.Write(canvas, text, new SKPoint(10, Top), LetterHeight, SKColors.Black, 4f);
        return bitmap;
    }

    /// <summary>
    /// The band includes fromY, leaves out toY and is clipped to the bitmap. Alpha of 40 or less is
    /// passed over, so a faint antialiased fringe does not count as ink.
    /// </summary>
    private static bool Inked(SKBitmap bitmap, int fromY, int toY)
    {
        for (int y = Math.Max(0, fromY); y < Math.Min(bitmap.Height, toY); y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha > 40) return true;
            }
        }

        return false;
    }
}
