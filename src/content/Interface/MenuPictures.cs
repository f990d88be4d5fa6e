using RodaAlta.Content.Art;
using SkiaSharp;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The menu's painted cards: the tips of its slideshow, lettered by hand like the city's shop boards, each with the
/// drawing of what it speaks of, and the announcement of what is new.
/// </summary>
public static class MenuPictures
{
    /// <summary>Pixels of a card, twice its size in reference units so that it stays sharp on a large window.</summary>
    public const int Width = 640, Height = 320;

    private const float Margin = 28f;
    private const float Stroke = 0.17f; // the lettering's stroke, as a share of its size

    public sealed record Tip(string Name, Texture Icon, Colour Ground, string[] Lines);

    /// <summary>Tips while the start page is open.</summary>
    public static IReadOnlyList<Tip> RideTips { get; } =
    [
        new("Dica Grau", Icons.Wheelie, Colour.Rgb(0xC8563A), ["SEGURE ESPAÇO", "PARA EMPINAR"]),
        new("Dica Entregas", HudIcons.Parcel, Colour.Rgb(0x2A8C95), ["ENTREGAS DO DEPÓSITO", "PAGAM ATÉ R$ 699"]),
        new("Dica Posto", HudIcons.Fuel, Colour.Rgb(0x7A4FA0), ["ABASTEÇA NO POSTO", "ANTES DE SECAR"]),
        new("Dica Policia", HudIcons.Shield, Colour.Rgb(0x2F5FA8), ["NA BARREIRA A", "POLÍCIA TE SEGUE"]),
    ];

    /// <summary>Tips while the settings page is open.</summary>
    public static IReadOnlyList<Tip> SettingsTips { get; } =
    [
        new("Dica Sombras", MenuIcons.Gear, Colour.Rgb(0x3F6E4E), ["SOMBRAS PESAM", "NO DESEMPENHO"]),
        new("Dica Controle", Icons.Throttle, Colour.Rgb(0x8A5A2B), ["BOTÕES OU", "JOYSTICK?"]),
    ];

    /// <summary>Tips while the ads-and-privacy page is open.</summary>
    public static IReadOnlyList<Tip> PrivacyTips { get; } =
    [
        new("Dica Anuncios", HudIcons.House, Colour.Rgb(0x9C4A62), ["ANÚNCIOS SÓ", "DA CIDADE"]),
        new("Dica Rastreio", HudIcons.Shield, Colour.Rgb(0x2F5FA8), ["NADA SAI DO", "SEU COMPUTADOR"]),
    ];

    /// <summary>The announcement of what is new; a card of another name is shown again to those who dismissed this one.</summary>
    public static Tip News { get; } = new("Novidade Trilha e Quadri", MenuIcons.Star, Colour.Rgb(0xFF8A3D), ["NOVIDADE!", "TRILHA 300 E QUADRI", "NO CARROSSEL"]);

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Tip, Lazy<Texture>> Painted = new();

    /// <summary>Every card, painted ahead so that building the menu waits for none.</summary>
    public static void Prepare()
    {
        foreach (Tip tip in RideTips.Concat(SettingsTips).Concat(PrivacyTips).Append(News)) _ = Picture(tip);
    }

    /// <summary>A card's picture, painted once.</summary>
    public static Texture Picture(Tip tip) => Painted.GetOrAdd(tip, card => new Lazy<Texture>(() => Paint(card))).Value;

    private static Texture Paint(Tip tip) => Texture.Paint(Width, Height, canvas =>
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, Height),
            [Lighter(tip.Ground), tip.Ground], SKShaderTileMode.Clamp);
        using var ground = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawRect(0, 0, Width, Height, ground);

        // A disc for the drawing on the left, the lettering to its right.
        float disc = Height * 0.3f;
        var middle = new SKPoint(Margin + disc, Height / 2f);
        using var plate = new SKPaint { Color = new SKColor(255, 246, 234, 60), IsAntialias = true };
        canvas.DrawCircle(middle, disc, plate);
        Stamp(canvas, tip.Icon, SKRect.Create(middle.X - disc * 0.62f, middle.Y - disc * 0.62f, disc * 1.24f, disc * 1.24f));

        float left = Margin * 2f + disc * 2f, room = Width - left - Margin;
        float row = (Height - 2f * Margin) / tip.Lines.Length;
        for (int i = 0; i < tip.Lines.Length; i++)
        {
            string line = tip.Lines[i];
            var (above, below) = StrokeFont.MarkReach(line);
            // The stroke reaches half its width past each end of the line, so a long line is fitted with it.
            float size = MathF.Min(row * 0.5f / (1f + above + below), room * 6f / MathF.Max(1f, StrokeFont.Width(line, 6f) + 6f * Stroke));
            float centre = Margin + row * (i + 0.5f) + (above - below) * size / 2f;
            StrokeFont.WriteCentred(canvas, line, new SKPoint(left + room / 2f, centre), size, Colour.Rgb(0xFFF6EA), size * Stroke);
        }
    });

    private static Colour Lighter(Colour colour) => new(
        MathF.Min(1f, colour.R * 1.25f + 0.06f), MathF.Min(1f, colour.G * 1.25f + 0.06f), MathF.Min(1f, colour.B * 1.25f + 0.06f), colour.A);

    // Draws one of the interface's white icons into a painting.
    private static void Stamp(SKCanvas canvas, Texture icon, SKRect into)
    {
        Texture drawn = icon is Drawing drawing ? drawing.At(256, 256) : icon;
        var info = new SKImageInfo(drawn.Width, drawn.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKImage image = SKImage.FromPixelCopy(info, drawn.Pixels);
        canvas.DrawImage(image, into, new SKSamplingOptions(SKCubicResampler.Mitchell));
    }
}
