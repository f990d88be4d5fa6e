namespace RodaAlta.Game;

/// <summary>
/// The picture's quality level and the sun's shadows, chosen with five buttons and kept between runs under
/// "QualidadeGrafica" (0 high, 1 medium, 2 low) and "SombrasAtivas" (1 on, 0 off). Until both are stored the game draws
/// at low quality without shadows, and nothing is stored until a button is pressed.
/// </summary>
public sealed class QualyPilotos : Behaviour
{
    public const string QualityKey = "QualidadeGrafica";
    public const string ShadowsKey = "SombrasAtivas";

    public Button? botaoBaixo;
    public Button? botaoMedio;
    public Button? botaoAlto;
    public Button? botaoAtivarSombras;
    public Button? botaoDesativarSombras;
    public bool sombrasAtivas;

    private readonly List<(Button Button, Action Action)> bound = [];

    /// <summary>Switches to a level, 0 the best to 2 the simplest, and stores it; the current level does nothing.</summary>
    public void AlterarQualidade(int qualidade)
    {
        var level = (Quality)qualidade;
        if (!Enum.IsDefined(level) || level == World.Display.Quality) return;

        // The renderer makes its samples and its shadow maps anew for the level at the next frame.
        World.Display.Quality = level;
        SalvarConfiguracoes();
    }

    public void AtivarSombras() => SetShadows(true);

    public void DesativarSombras() => SetShadows(false);

    /// <summary>Stores the level and the shadow choice, and saves them at once.</summary>
    public void SalvarConfiguracoes()
    {
        Store.Write(QualityKey, (int)World.Display.Quality);
        Store.Write(ShadowsKey, sombrasAtivas ? 1 : 0);
        Store.Save();
    }

    public void CarregarConfiguracoes()
    {
        World.Display.Quality = (Quality)StoredSetting.Choice(Store, nameof(QualyPilotos), QualityKey, (int)Quality.Low, 0, 2);
        sombrasAtivas = StoredSetting.Choice(Store, nameof(QualyPilotos), ShadowsKey, 0, 0, 1) == 1;
        World.Display.Shadows = sombrasAtivas;
    }

    protected override void OnStart()
    {
        if (Store.Has(QualityKey) && Store.Has(ShadowsKey))
        {
            CarregarConfiguracoes();
        }
        else
        {
            World.Display.Quality = Quality.Low;
            World.Display.Shadows = sombrasAtivas = false;
        }

        Bind(botaoBaixo, () => AlterarQualidade((int)Quality.Low));
        Bind(botaoMedio, () => AlterarQualidade((int)Quality.Medium));
        Bind(botaoAlto, () => AlterarQualidade((int)Quality.High));
        Bind(botaoAtivarSombras, AtivarSombras);
        Bind(botaoDesativarSombras, DesativarSombras);
    }

    protected override void OnDestroy()
    {
        foreach ((Button button, Action action) in bound) button.IfExists()?.Clicked -= action;
    }

    private void Bind(Button? button, Action action)
    {
        if (!button.Exists()) return;

        button.Clicked += action;
        bound.Add((button, action));
    }

    private void SetShadows(bool on)
    {
        sombrasAtivas = on;
        World.Display.Shadows = on;
        SalvarConfiguracoes();
    }
}
