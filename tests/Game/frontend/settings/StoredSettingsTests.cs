namespace RodaAlta.Tests.Game.frontend.settings;

/// <summary>
/// The settings kept between runs: the quality level and shadows, the main camera's distance and the scheme choice, each
/// read from a store that may hold anything, and stored when the player changes them.
/// </summary>
public sealed class StoredSettingsTests
{
    private static Stage StageWith(params (string Key, object Value)[] stored)
    {
        var medium = new MemoryMedium();
        medium.Write(stored.ToDictionary(pair => pair.Key, pair => pair.Value));
        return new Stage(configure: setup => setup with { StoreMedium = medium });
    }

    private static Slider AddSlider(Stage stage, float minimum, float maximum)
    {
        SceneObject canvas = stage.Scene.Add("Canvas");
        canvas.Add(new Canvas());
        return canvas.AddChild("Slider").Add(new Slider { Size = new Vector2(200f, 28f), Maximum = maximum, Minimum = minimum });
    }

    // The stored values, as a hand-edited file or an older version may leave them, and what the game makes of them.
    public static TheoryData<object?, object?, Quality, bool, int> QualityCases => new()
    {
        { 1, 1, Quality.Medium, true, 0 },
        { 0, 0, Quality.High, false, 0 },
        { 1f, 1, Quality.Medium, true, 0 }, // a whole number kept as a float
        { 7, 1, Quality.Low, true, 1 },
        { -1, 0, Quality.Low, false, 1 },
        { "abc", 1, Quality.Low, true, 1 },
        { float.NaN, 1, Quality.Low, true, 1 },
        { 1.5f, 1, Quality.Low, true, 1 },
        { 0, 7, Quality.High, false, 1 },
        { 0, "sim", Quality.High, false, 1 },
        { 0, null, Quality.Low, false, 0 }, // read only when both are stored
        { null, 1, Quality.Low, false, 0 },
    };

    [Theory]
    [MemberData(nameof(QualityCases))]
    public void The_stored_quality_and_shadows_are_used_when_both_are_there_and_anything_unusable_reads_as_low_and_off(
        object? quality, object? shadows, Quality level, bool on, int warnings)
    {
        var stored = new List<(string, object)>();
        if (quality is not null) stored.Add((QualyPilotos.QualityKey, quality));
        if (shadows is not null) stored.Add((QualyPilotos.ShadowsKey, shadows));
        using Stage stage = StageWith([.. stored]);
        stage.World.Display.Quality = Quality.High;
        stage.World.Display.Shadows = true;
        var settings = stage.Add(new QualyPilotos());
        stage.Frame();

        Assert.Equal((level, on, on), (stage.World.Display.Quality, stage.World.Display.Shadows, settings.sombrasAtivas));
        Assert.Equal(warnings, stage.Log.At(LogLevel.Warning).Count());
        Assert.All(stage.Log.At(LogLevel.Warning), line => Assert.StartsWith("[QualyPilotos] ", line));
    }

    [Fact]
    public void The_first_start_draws_low_without_shadows_and_stores_nothing_until_a_button_changes_something()
    {
        var medium = new MemoryMedium();
        using var stage = new Stage(configure: setup => setup with { StoreMedium = medium });
        var buttons = new KeyedButtons(stage.World);
        var settings = stage.Add(new QualyPilotos
        {
            botaoBaixo = buttons.Add("Baixa", Key.Digit1),
            botaoMedio = buttons.Add("Media", Key.Digit2),
            botaoAlto = buttons.Add("Alta", Key.Digit3),
            botaoAtivarSombras = buttons.Add("Ligadas", Key.Digit4),
            botaoDesativarSombras = buttons.Add("Desligadas", Key.Digit5),
        });
        stage.Frame();
        Assert.Equal((Quality.Low, false), (stage.World.Display.Quality, stage.World.Display.Shadows));

        // The level already in force stores nothing.
        buttons.Click(Key.Digit1);
        stage.Frame();
        stage.Frame();
        Assert.False(stage.World.Store.Has(QualyPilotos.QualityKey));
        Assert.Empty(medium.Read());

        // A new level is applied and saved with the shadow choice at once, not at quitting.
        buttons.Click(Key.Digit2);
        stage.Frame();
        stage.Frame();
        Assert.Equal(Quality.Medium, stage.World.Display.Quality);
        Assert.Equal(1, medium.Read()[QualyPilotos.QualityKey]);
        Assert.Equal(0, medium.Read()[QualyPilotos.ShadowsKey]);

        buttons.Click(Key.Digit4);
        stage.Frame();
        stage.Frame();
        Assert.True(stage.World.Display.Shadows && settings.sombrasAtivas);
        Assert.Equal(1, medium.Read()[QualyPilotos.ShadowsKey]);

        // The shadow choice stands through a change of level.
        settings.AlterarQualidade(0);
        Assert.Equal((Quality.High, true), (stage.World.Display.Quality, stage.World.Display.Shadows));
        settings.DesativarSombras();
        settings.AlterarQualidade(9); // no such level
        Assert.Equal((Quality.High, false), (stage.World.Display.Quality, stage.World.Display.Shadows));
    }

    // The main camera's distance: what is stored, and where the camera draws to.
    public static TheoryData<object?, float, int> DistanceCases => new()
    {
        { null, 1000f, 0 },
        { 400f, 400f, 0 },
        { 400, 400f, 0 }, // a whole number, as a tester's --set writes it
        { 5000f, 1000f, 1 },
        { 20f, 100f, 1 },
        { float.NaN, 1000f, 1 },
        { float.PositiveInfinity, 1000f, 1 },
        { "abc", 1000f, 1 },
    };

    [Theory]
    [MemberData(nameof(DistanceCases))]
    public void The_main_camera_draws_to_the_stored_distance_kept_within_100_to_1000_m(object? stored, float distance, int warnings)
    {
        using Stage stage = stored is null ? StageWith() : StageWith((PlayerSettings.DistanceKey, stored));
        Camera main = stage.Scene.Add("Main").Add(new Camera { FarClip = 321f });
        main.SceneObject.Tag = Camera.MainTag;
        // The slider reaches past the component's range, so that the component's own clamping is what is seen.
        Slider slider = AddSlider(stage, 0f, 5000f);
        stage.Add(new PlayerSettings { renderDistanceSlider = slider });
        stage.Frame();

        Assert.Equal((distance, distance), (main.FarClip, slider.Value));
        Assert.Equal(distance, stage.World.Store.Peek(PlayerSettings.DistanceKey));
        Assert.Equal(warnings, stage.Log.At(LogLevel.Warning).Count(line => line.StartsWith("[PlayerSettings] ", StringComparison.Ordinal)));

        slider.Value = 4000f;
        Assert.Equal(1000f, main.FarClip);
        slider.Value = 250f;
        Assert.Equal(250f, main.FarClip);
        Assert.Equal(250f, stage.World.Store.Peek(PlayerSettings.DistanceKey));
    }

    [Fact]
    public void The_main_camera_switched_off_for_another_view_still_takes_a_new_distance()
    {
        using Stage stage = StageWith();
        Camera main = stage.Scene.Add("Main").Add(new Camera { FarClip = 321f });
        main.SceneObject.Tag = Camera.MainTag;
        Slider slider = AddSlider(stage, 100f, 1000f);
        stage.Add(new PlayerSettings { renderDistanceSlider = slider });
        stage.Frame();

        main.SceneObject.Active = false;
        slider.Value = 300f;
        main.SceneObject.Active = true;

        Assert.Equal(300f, main.FarClip);
    }

    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(4, 0, 1)]
    [InlineData("setas", 0, 1)]
    public void The_scheme_choice_reads_the_stored_one_and_stores_each_new_one(object? stored, int scheme, int warnings)
    {
        using Stage stage = stored is null ? StageWith() : StageWith((ADSQUIL.SchemeKey, stored));
        var choice = stage.Add(new ADSQUIL());
        stage.Frame();
        Assert.Equal(scheme, choice.idcontros);
        Assert.Equal(warnings, stage.Log.At(LogLevel.Warning).Count());

        choice.setas();
        Assert.Equal((1, 1), (choice.idcontros, stage.World.Store.Peek(ADSQUIL.SchemeKey)));
        choice.joyti();
        Assert.Equal((0, 0), (choice.idcontros, stage.World.Store.Peek(ADSQUIL.SchemeKey)));
    }
}
