/*
 * Covers three small display parts, each on its own stage: the button pair that hides and shows
 * the map, the component that sets a camera's far clip by tag, and the fuel bar's mask. The tests
 * set the parts' public fields, step frames and read the resulting state from the scene or the
 * log. Key taps go through Press, which takes two frames.
 */
namespace RodaAlta.Tests.Game.moto.hud;

/// <summary>The map's buttons, its camera's far clip and the fuel bar.</summary>
public sealed class MapPartsTests
{
    [Fact]
    public void HideThenShowRestoresEveryListedObjectAndTheButtonPair()
    {
        using var stage = new Stage();
        SceneObject hud = stage.Scene.Add("Hud");
        hud.Add(new Canvas());
        SceneObject map = hud.AddChild("Mapa"), camera = stage.Scene.Add("CameraMinimapa");
        // Both buttons listen to the same key, so only the one currently shown may answer. If both
        // did, a single tap would hide the map and bring it straight back.
        Button hide = hud.AddChild("Esconder").Add(new Button { Size = new Vector2(50f), Keys = [Key.M] });
        Button show = hud.AddChild("Mostrar").Add(new Button { Size = new Vector2(50f), Keys = [Key.M] });
        // Destroyed before use and listed next to a null, so toggling has to get past both to
        // reach the camera, the last entry.
        SceneObject gone = stage.Scene.Add("Apagado");
        gone.Destroy();
        hud.Add(new SistemaMinimapa { objetosComTag = [map, null, gone, camera], botaoDesativar = hide, botaoAtivar = show });
        stage.Frame();
        Assert.True(hide.Shown && map.Active && camera.Active);
        Assert.False(show.Shown);

        Press(stage, Key.M);
        Assert.False(map.Active || camera.Active || hide.Shown);
        Assert.True(show.Shown);

        Press(stage, Key.M);
        Assert.True(map.Active && camera.Active && hide.Shown);
        Assert.False(show.Shown);
    }

    [Fact]
    public void TheFarClipGoesToTheFirstTaggedCameraInactiveOnesIncludedAndTheSearchStopsThere()
    {
        using var stage = new Stage(scene =>
        {
            scene.Add("Principal").Add(new Camera { FarClip = 1000f }).SceneObject.Tag = "MainCamera";
            SceneObject asleep = scene.Add("CameraMinimapa");
            asleep.Tag = "Mapa";
            // Inactive on purpose: a search limited to active objects would find only the main
            // camera.
            asleep.Active = false;
            asleep.Add(new Camera { FarClip = 1000f });
        });
        var render = stage.Add(new MiniRender { cameraTags = ["Mapa"], minRenderDistance = 80f });
        stage.Run(0.1f);
        Camera map = stage.World.Search.All<Camera>(includeInactive: true).Single(camera => camera.SceneObject.Tag == "Mapa");
        Assert.True(render.cameraFound);
        Assert.Same(map, render.targetCamera);
        Assert.Equal(80f, map.FarClip);
        // The main camera does not carry the listed tag and keeps its 1000.
        Assert.Equal(1000f, stage.World.Search.First<Camera>()!.FarClip);
        Assert.Contains("Câmera com a tag Mapa encontrada.", stage.Log.All);
        Assert.Contains("Distância mínima de renderização aplicada.", stage.Log.All);
    }

    [Fact]
    public void ACameraSetDirectlyIsKeptWhenNoTagsAreListedAndReplacedByATaggedOneThatTurnsUp()
    {
        using var stage = new Stage();
        Camera direct = stage.Add(new Camera { FarClip = 1000f });
        var untagged = stage.Add(new MiniRender { targetCamera = direct, cameraTags = [], minRenderDistance = 60f });
        var tagged = stage.Add(new MiniRender { targetCamera = direct, cameraTags = ["Mapa"], minRenderDistance = 70f });
        stage.Run(0.1f);
        Assert.Equal(70f, direct.FarClip); // both applied it at start, the second last
        Assert.Same(direct, untagged.targetCamera);
        Assert.False(tagged.cameraFound);
        Assert.Contains("Nenhuma câmera com as tags fornecidas foi encontrada.", stage.Log.At(LogLevel.Warning));
        // With a camera set directly, the failed tag search may warn, but there must be no warning
        // that the target camera is missing.
        Assert.DoesNotContain(stage.Log.At(LogLevel.Warning), line => line.StartsWith("Câmera alvo", StringComparison.Ordinal));

        SceneObject later = stage.Scene.Add("CameraNova");
        later.Tag = "Mapa";
        Camera found = later.Add(new Camera { FarClip = 1000f });
        // One frame is enough, which shows that the component goes on looking for its tag after
        // the search at start found nothing.
        stage.Frame();
        Assert.Same(found, tagged.targetCamera);
        Assert.Equal(70f, found.FarClip);
    }

    /// <summary>
    /// The mask is 60 units high for a full 100. Burning 30 leaves 70 / 100 * 60 = 42; burning 250
    /// stops at 0 and does not give a negative height.
    /// </summary>
    [Theory]
    [InlineData(30f, 42f)]
    [InlineData(100f, 0f)]
    [InlineData(250f, 0f)]
    public void TheFuelBarsMaskFollowsTheShareLeftAndNeverGoesBelowEmpty(float burnt, float height)
    {
        using var stage = new Stage();
        SceneObject hud = stage.Scene.Add("Hud");
        hud.Add(new Canvas());
        Mask mask = hud.AddChild("Nivel").Add(new Mask { Size = new Vector2(12f, 60f) });
        var fuel = hud.Add(new GasolineAnimation { maskTransform = mask });
        stage.Frame();
        Assert.Equal(100f, fuel.currentGasoline);
        Assert.Equal(60f, mask.Size.Y);

        fuel.ReduceGasoline(burnt);
        stage.Frame();
        Assert.Equal(Math.Max(0f, 100f - burnt), fuel.currentGasoline);
        Assert.Equal(new Vector2(12f, height), mask.Size);
    }

    /// <summary>
    /// Posts the key down and up with a frame after each, so the press is seen on its own and the
    /// key is free again for the next tap.
    /// </summary>
    private static void Press(Stage stage, Key key)
    {
        stage.World.Input.Post(InputEvent.ForKey(key, down: true));
        stage.Frame();
        stage.World.Input.Post(InputEvent.ForKey(key, down: false));
        stage.Frame();
    }
}
