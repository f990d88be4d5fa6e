namespace RodaAlta.Content.Interface;

/// <summary>
/// The settings, as rows of a caption on the left and its controls on the right: the picture's quality and shadows, how
/// far a camera draws, and the control scheme. The menu's page holds them all; the city's options reuse the rows.
/// </summary>
public static class SettingsPage
{
    /// <summary>Reference units from one row's middle to the next.</summary>
    public const float RowStep = 92f;

    private const float CaptionShare = 0.36f; // of a row's width, for its caption
    private const float Gap = 14f;
    private const float ChoiceHeight = 56f;
    private const float ValueWidth = 92f;
    private const float Top = 64f; // from the top of the page to the middle of the first row
    private const float PageWidth = 640f; // the rows of the menu's page
    private const float UnitWidth = 28f;

    private static readonly Colour Caption = Theme.Paper with { A = 0.9f };

    /// <summary>
    /// Fills the menu's settings page: quality, shadows, the menu camera's distance and the control scheme. The components
    /// sit on the page's canvas, so the stored picture settings and the distance hold from the menu's first frame, page
    /// open or not.
    /// </summary>
    public static void Build(SceneObject page)
    {
        SceneObject holder = page.Root;
        const float width = PageWidth;
        float y = -Top;
        Picture(page, holder, width, ref y);

        Slider distance = Distance(page, "Distancia Camera", "Distância da câmera", width, y, "m");
        holder.Add(new CameraRenderController2 { slider = distance });
        y -= RowStep;

        Scheme(page, holder, width, y, joystick => page.World.Store.Write(ControladorCelular.SchemeKey, joystick ? 1 : 0));
    }

    /// <summary>The quality row (Baixa, Média, Alta) and the shadow row (Ligadas, Desligadas), with their settings component.</summary>
    public static QualyPilotos Picture(SceneObject parent, SceneObject holder, float width, ref float y)
    {
        Button[] levels = Choices(parent, "Qualidade", "Qualidade", width, y, ["Baixa", "Média", "Alta"], ["Baixa", "Media", "Alta"]);
        y -= RowStep;
        Button[] shadows = Choices(parent, "Sombras", "Sombras", width, y, ["Ligadas", "Desligadas"]);
        y -= RowStep;

        World world = holder.World;
        holder.Add(new ChoiceLights { buttons = [.. levels], current = () => 2 - (int)world.Display.Quality });
        holder.Add(new ChoiceLights { buttons = [.. shadows], current = () => world.Display.Shadows ? 0 : 1 });
        return holder.Add(new QualyPilotos
        {
            botaoBaixo = levels[0],
            botaoMedio = levels[1],
            botaoAlto = levels[2],
            botaoAtivarSombras = shadows[0],
            botaoDesativarSombras = shadows[1],
        });
    }

    /// <summary>
    /// The control scheme row: the joystick or the buttons. Besides <see cref="ADSQUIL"/>'s own choice, <paramref name="ride"/>
    /// hands the choice to what the ride reads, which is what makes it act.
    /// </summary>
    public static ADSQUIL Scheme(SceneObject parent, SceneObject holder, float width, float y, Action<bool> ride)
    {
        Button[] schemes = Choices(parent, "Esquema", "Tipo de controle", width, y, ["Joystick", "Botões"], ["Joystick", "Botoes"]);
        var choice = holder.Add(new ADSQUIL());
        schemes[0].Clicked += () =>
        {
            choice.joyti();
            ride(true);
        };
        schemes[1].Clicked += () =>
        {
            choice.setas();
            ride(false);
        };

        Store store = holder.World.Store;
        holder.Add(new ChoiceLights { buttons = [.. schemes], current = () => store.ReadInt(ControladorCelular.SchemeKey, 1) == 1 ? 0 : 1 });
        return choice;
    }

    /// <summary>A distance row: a slider in whole units and its value, kept up to date, with <paramref name="unit"/> after it.</summary>
    public static Slider Distance(SceneObject parent, string name, string caption, float width, float y, string unit)
    {
        Slider slider = SliderRow(parent, name, caption, width, y, unit, out Label value);
        slider.WholeNumbers = true;
        value.SceneObject.Add(new TextController { slider = slider });
        return slider;
    }

    /// <summary>A row of a caption, a slider and a label for its value at the right end, with its unit after it.</summary>
    public static Slider SliderRow(SceneObject parent, string name, string caption, float width, float y, string unit, out Label value)
    {
        RowCaption(parent, name, caption, width, y);
        (float left, float right) = ControlsSpan(width);
        float sliderWidth = right - left - ValueWidth - Gap;
        Slider slider = Controls.Slider(parent, name, Anchors.Top, new Vector2(left + sliderWidth / 2f, y), sliderWidth);
        value = ValueLabel(parent, name + " Valor", right, y, unit);
        return slider;
    }

    /// <summary>A row of a caption and buttons side by side that share the controls' width.</summary>
    public static Button[] Choices(SceneObject parent, string name, string caption, float width, float y, string[] captions,
        string[]? names = null)
    {
        RowCaption(parent, name, caption, width, y);
        (float left, float right) = ControlsSpan(width);
        float each = (right - left - Gap * (captions.Length - 1)) / captions.Length;
        var buttons = new Button[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            float x = left + each / 2f + i * (each + Gap);
            buttons[i] = Controls.TextButton(parent, names?[i] ?? captions[i], captions[i], Anchors.Top, new Vector2(x, y),
                new Vector2(each, ChoiceHeight), Theme.Panel);
        }

        return buttons;
    }

    /// <summary>A row's caption at the left of the row.</summary>
    public static Label RowCaption(SceneObject parent, string name, string caption, float width, float y)
    {
        Label label = parent.AddChild(name + " Legenda").Add(Controls.Text(caption, Theme.Body, Caption, bold: true));
        (label.Anchor, label.Position, label.Size, label.Alignment) =
            (Anchors.Top, new Vector2(-width / 2f + width * CaptionShare / 2f, y), new Vector2(width * CaptionShare, 44f), Alignment.Left);
        return label;
    }

    /// <summary>A number at the right end of a row, <paramref name="right"/>, with its unit after it.</summary>
    public static Label ValueLabel(SceneObject parent, string name, float right, float y, string unit)
    {
        const float numberWidth = ValueWidth - UnitWidth;
        Label number = parent.AddChild(name).Add(Controls.Text("", Theme.Body, Theme.Accent, bold: true));
        (number.Anchor, number.Position, number.Size, number.Alignment) =
            (Anchors.Top, new Vector2(right - ValueWidth + numberWidth / 2f, y), new Vector2(numberWidth, 44f), Alignment.Right);
        Label after = parent.AddChild(name + " Unidade").Add(Controls.Text(unit, Theme.Small + 2f, Caption));
        (after.Anchor, after.Position, after.Size) = (Anchors.Top, new Vector2(right - UnitWidth / 2f, y), new Vector2(UnitWidth, 44f));
        return number;
    }

    private static (float Left, float Right) ControlsSpan(float width) => (-width / 2f + width * CaptionShare + Gap, width / 2f);
}
