/*
 * Builds a sample riding screen under one root object, for tests to draw and to press. Build
 * places everything on a canvas and leaves the repeated parts to helpers: Pill makes a rounded
 * text box, and IconButton makes a button with an icon and calls KeyCap for its shortcut. The
 * icons are painted with SkiaSharp into static textures when first needed, and every screen built
 * afterwards shares them. Offsets count from the anchor with y growing upwards, while the icon
 * shapes use Skia's y, which grows downwards.
 */
using RodaAlta.Kits;
using SkiaSharp;

namespace RodaAlta.Tests.Engine.Interface;

/// <summary>
/// A riding screen built as content would build one: rounded buttons with drawn icons and key caps, text with accents, the stick.
/// </summary>
internal static class SampleHud
{
    /// <summary>
    /// The with expression replaces only the opacity, so what lies behind the pills and buttons
    /// shows through.
    /// </summary>
    public static readonly Colour Panel = Colour.Rgb(0x14161C) with { A = 0.72f };
    public static readonly Colour Accent = Colour.Rgb(0xFF8A3D);
    public static readonly Colour Teal = Colour.Rgb(0x22A699);
    public static readonly Colour Ink = Colour.Rgb(0x1B1D23);

    public static SceneObject Build(Scene scene)
    {
        SceneObject root = scene.Add("Hud");
        root.Add(new Canvas());

        Pill(root, "Carteira", Anchors.TopLeft, new Vector2(16f, -16f), new Vector2(190f, 48f), "R$ 1.250");
        Pill(root, "Aviso", Anchors.Top, new Vector2(0f, -16f), new Vector2(300f, 48f), "Ação, pé, coração");

        // The names, the keys and Icons.Drawer are read with the same index, so the three must
        // keep the same order and length. The names also serve as object names, and PictureTests
        // looks up "Moto" and "Câmera" by them.
        string[] drawer = ["Manobras", "Moto", "Câmera", "Opções"];
        Key[] drawerKeys = [Key.Digit1, Key.B, Key.C, Key.Escape];
        for (int i = 0; i < drawer.Length; i++)
        {
            // The row runs leftwards from the right edge in steps of 76, a 60-unit button and a
            // gap of 16: the offsets are -20, -96, -172 and -248, so the first name stands
            // rightmost.
            var position = new Vector2(-20f - i * 76f, -20f);
            Button button = IconButton(root, drawer[i], Anchors.TopRight, position, new Vector2(60f), Icons.Drawer[i], drawerKeys[i]);
            // IconButton sets no pivot. With this one the offset is measured to the button's own
            // top right corner, which leaves 20 units to the edges.
            button.Pivot = Anchors.TopRight;
        }

        Button throttle = IconButton(root, "Acelerar", Anchors.BottomRight, new Vector2(-90f, 96f), new Vector2(120f), Icons.Up, Key.W);
        throttle.Colour = Teal;
        Button brake = IconButton(root, "Frear", Anchors.BottomRight, new Vector2(-224f, 76f), new Vector2(96f), Icons.Down, Key.S);
        brake.Colour = Colour.Rgb(0xD9534F);

        Button action = IconButton(root, "Abastecer", Anchors.Right, new Vector2(-132f, 40f), new Vector2(220f, 64f), Icons.Drop, Key.F);
        action.Colour = Accent;
        // The caption starts 64 units from the left, clear of the icon, and its 140 units end at
        // 204 of the button's 220.
        Label caption = action.SceneObject.AddChild("Texto").Add(new Label
        {
            Text = "Abastecer",
            FontSize = 24f,
            Bold = true,
            Colour = Ink,
            Anchor = Anchors.Left,
            Pivot = Anchors.Left,
            Position = new Vector2(64f, 0f),
            Size = new Vector2(140f, 40f),
            Alignment = Alignment.Left,
        });
        action.Caption = caption;
        // Relies on IconButton adding the icon before the key cap. If that order changed, the
        // lines below would move and colour the key cap instead.
        SceneObject icon = action.SceneObject.Children[0];
        icon.Find<Image>()!.Anchor = Anchors.Left;
        icon.Find<Image>()!.Position = new Vector2(34f, 0f);
        icon.Find<Image>()!.Colour = Ink;

        root.AddChild("Velocidade").Add(new Label
        {
            Text = "42",
            FontSize = 56f,
            Bold = true,
            Anchor = Anchors.Bottom,
            Position = new Vector2(0f, 64f),
            Size = new Vector2(160f, 64f),
        });
        root.AddChild("Unidade").Add(new Label
        {
            Text = "km/h",
            FontSize = 18f,
            Anchor = Anchors.Bottom,
            Position = new Vector2(0f, 26f),
            Size = new Vector2(160f, 24f),
            Colour = Colour.White with { A = 0.8f },
        });

        // Both anchors and the pivot are the bottom left corner, so the size is the plain area
        // measured from there, and the rest position (170, 160) lies within it.
        root.AddChild("Direcao").Add(new Joystick
        {
            AnchorMin = Anchors.BottomLeft,
            AnchorMax = Anchors.BottomLeft,
            Pivot = Anchors.BottomLeft,
            Size = new Vector2(440f, 340f),
            RestPosition = new Vector2(170f, 160f),
            LeftKeys = [Key.A, Key.Left],
            RightKeys = [Key.D, Key.Right],
            DownKeys = [Key.Space],
        });
        return root;
    }

    /// <summary>
    /// The one key is both the button's shortcut and the text on its cap. The children are added
    /// icon first, then cap, and Build depends on that order. The button is returned so that
    /// callers can change its colour or pivot.
    /// </summary>
    public static Button IconButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Texture icon, Key key)
    {
        Button button = parent.AddChild(name).Add(new Button
        {
            Anchor = anchor,
            Position = position,
            Size = size,
            Colour = Panel,
            CornerRadius = 16f,
            OutlineWidth = 1.5f,
            OutlineColour = Colour.White with { A = 0.35f },
            Keys = [key],
        });
        // The icon is half the shorter side, so it fits wide buttons too: 220 by 64 gives 32, and
        // 60 by 60 gives 30.
        float side = MathF.Min(size.X, size.Y) * 0.5f;
        button.SceneObject.AddChild("Icone").Add(new Image { Sprite = icon, Size = new Vector2(side) });
        KeyCap(button.SceneObject, KeyName(key));
        return button;
    }

    public static void KeyCap(SceneObject control, string text)
    {
        SceneObject cap = control.AddChild("Tecla");
        // A single character gets a square cap of 22 units, and a longer name such as "Esc" one of
        // 32. The cap takes no pointers of its own, so it does not get in the way of the button
        // under it.
        cap.Add(new Image
        {
            Anchor = Anchors.TopRight,
            Position = new Vector2(-3f, -3f),
            Size = new Vector2(text.Length > 1 ? 32f : 22f, 22f),
            CornerRadius = 5f,
            Colour = Colour.White with { A = 0.9f },
            TakesPointers = false,
        });
        // At 34 units the label is wider than either cap, so the text gets the same room on both
        // and is centred on the cap.
        cap.AddChild("Letra").Add(new Label
        {
            Text = text,
            FontSize = 13f,
            Bold = true,
            Colour = Ink,
            Anchor = Anchors.Centre,
            Size = new Vector2(34f, 20f),
        });
    }

    /// <summary>
    /// The anchor doubles as the pivot, so the offset is the gap between the pill's own corner or
    /// edge and that of the screen. A radius of half the height makes the ends round: 48 high gives
    /// 24.
    /// </summary>
    private static void Pill(SceneObject root, string name, Vector2 anchor, Vector2 position, Vector2 size, string text)
    {
        SceneObject pill = root.AddChild(name);
        pill.Add(new Image
        {
            Anchor = anchor,
            Pivot = anchor,
            Position = position,
            Size = size,
            Colour = Panel,
            CornerRadius = size.Y / 2f,
        });
        // The anchors stretch the label over the pill, which makes its size a difference from the
        // pill's: -24 leaves 166 of a width of 190.
        pill.AddChild("Texto").Add(new Label
        {
            Text = text,
            FontSize = 22f,
            Bold = true,
            AnchorMin = Anchors.BottomLeft,
            AnchorMax = Anchors.TopRight,
            Size = new Vector2(-24f, 0f),
        });
    }

    /// <summary>
    /// The enum names of these two keys, "Digit1" and "Escape", are too long for a cap. Other keys
    /// show their enum name, which suits letters; a further digit key needs its own entry here.
    /// </summary>
    private static string KeyName(Key key) => key switch
    {
        Key.Digit1 => "1",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>White icons drawn large, so that they stay sharp when shown small.</summary>
    private static class Icons
    {
        private const int Side = 256;

        public static readonly Texture Up = Paint(canvas => Arrow(canvas, up: true));
        public static readonly Texture Down = Paint(canvas => Arrow(canvas, up: false));
        public static readonly Texture Drop = Paint(DrawDrop);
        /// <summary>
        /// In the order of the names in Build, which picks from this array by index.
        /// </summary>
        public static readonly Texture[] Drawer = [Paint(DrawStar), Paint(DrawWheel), Paint(DrawCamera), Paint(DrawGear)];

        // The shapes are drawn on a grid of 128, scaled to the picture.
        private static Texture Paint(Action<SKCanvas> draw) => Texture.Paint(Side, Side, canvas =>
        {
            // At 256 pixels the factor is 2, so grid point (64, 64) lands on pixel (128, 128).
            // Changing Side rescales the shapes without touching their coordinates.
            canvas.Scale(Side / 128f);
            draw(canvas);
        });

        /// <summary>
        /// Returns a new paint each time, which the caller must dispose and may alter without
        /// affecting other icons.
        /// </summary>
        private static SKPaint Fill() => new() { IsAntialias = true, Color = SKColors.White };

        private static SKPaint Stroke(float width) => new()
        {
            IsAntialias = true,
            Color = SKColors.White,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };

        private static void Arrow(SKCanvas canvas, bool up)
        {
            using var path = new SKPathBuilder();
            path.MoveTo(64, 14);
            path.LineTo(112, 66);
            path.LineTo(82, 66);
            path.LineTo(82, 114);
            path.LineTo(46, 114);
            path.LineTo(46, 66);
            path.LineTo(16, 66);
            path.Close();
            // Together the two steps turn y into 128 - y, so the tip moves from 14 to 114. The
            // translation has to come first: scaling alone would mirror the arrow off the picture.
            if (!up)
            {
                canvas.Translate(0, 128);
                canvas.Scale(1, -1);
            }

            using SKPaint paint = Fill();
            using SKPathEffect rounding = SKPathEffect.CreateCorner(8);
            paint.PathEffect = rounding;
            using SKPath shape = path.Detach();
            canvas.DrawPath(shape, paint);
        }

        private static void DrawDrop(SKCanvas canvas)
        {
            using var path = new SKPathBuilder();
            path.MoveTo(64, 10);
            path.CubicTo(64, 10, 108, 62, 108, 82);
            // Half an ellipse around (64, 80), swept from its right end through the bottom at 122
            // to its left end. As no new contour is forced, a short line joins the curve's end at
            // (108, 82) to the arc's start at (108, 80).
            path.ArcTo(new SKRect(20, 38, 108, 122), 0, 180, false);
            path.CubicTo(20, 62, 64, 10, 64, 10);
            path.Close();
            using SKPaint paint = Fill();
            using SKPath shape = path.Detach();
            canvas.DrawPath(shape, paint);
        }

        private static void DrawStar(SKCanvas canvas)
        {
            using var path = new SKPathBuilder();
            for (int i = 0; i < 10; i++)
            {
                // Even points are the tips and odd ones the notches between them. The step is 36
                // degrees, and the quarter turn taken off puts the first tip straight up, at (64,
                // 12).
                float radius = i % 2 == 0 ? 56f : 24f;
                float angle = MathF.PI * i / 5f - MathF.PI / 2f;
                var point = new SKPoint(64 + radius * MathF.Cos(angle), 68 + radius * MathF.Sin(angle));
                if (i == 0) path.MoveTo(point);
                else path.LineTo(point);
            }

            path.Close();
            using SKPaint paint = Fill();
            using SKPathEffect rounding = SKPathEffect.CreateCorner(6);
            paint.PathEffect = rounding;
            using SKPath shape = path.Detach();
            canvas.DrawPath(shape, paint);
        }

        private static void DrawWheel(SKCanvas canvas)
        {
            using SKPaint rim = Stroke(12);
            // The 12-wide stroke covers radii 40 to 52, so the spokes, 40 long, end where the rim
            // begins and leave no gap.
            canvas.DrawCircle(64, 64, 46, rim);
            using SKPaint spokes = Stroke(6);
            for (int i = 0; i < 6; i++)
            {
                float angle = MathF.PI * i / 3f;
                canvas.DrawLine(64, 64, 64 + 40 * MathF.Cos(angle), 64 + 40 * MathF.Sin(angle), spokes);
            }

            using SKPaint hub = Fill();
            canvas.DrawCircle(64, 64, 12, hub);
        }

        private static void DrawCamera(SKCanvas canvas)
        {
            using SKPaint body = Fill();
            canvas.DrawRoundRect(new SKRect(12, 36, 116, 108), 14, 14, body);
            canvas.DrawRoundRect(new SKRect(40, 22, 88, 44), 8, 8, body);
            // Clear erases instead of painting, so this must come after the body. It cuts a hole
            // of radius 24, and the disc of 14 drawn next leaves a transparent ring between them.
            using var lens = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
            canvas.DrawCircle(64, 72, 24, lens);
            canvas.DrawCircle(64, 72, 14, body);
        }

        private static void DrawGear(SKCanvas canvas)
        {
            using SKPaint teeth = Stroke(18);
            // Flat ends stop the teeth at radius 56. Round ones would add half the stroke, 9
            // units, and reach 65, past the picture's edge at 64.
            teeth.StrokeCap = SKStrokeCap.Butt;
            for (int i = 0; i < 8; i++)
            {
                float angle = MathF.PI * i / 4f;
                (float x, float y) = (MathF.Cos(angle), MathF.Sin(angle));
                canvas.DrawLine(64 + 30 * x, 64 + 30 * y, 64 + 56 * x, 64 + 56 * y, teeth);
            }

            using SKPaint ring = Stroke(22);
            // Covers radii 21 to 43, hiding the inner ends of the teeth. What shows is a hole in
            // the middle and 13 units of each tooth.
            canvas.DrawCircle(64, 64, 32, ring);
        }
    }
}
