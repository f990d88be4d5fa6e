namespace RodaAlta.Content.Interface;

/// <summary>
/// The city's follow camera, the cycle's third view: it rides behind the rider, or behind the patrol car chasing him,
/// and while it is on, the adjusters button (Backspace) opens the same row as the on-board camera's (slide with Del,
/// PgDn, Home, End, Ins, PgUp; zoom with = and -) and under that button a row of three that swings the view round the rider
/// (F1, F3) and pins it in place or follows again (F2). The two cameras are never on together, so their buttons share places and keys.
/// </summary>
public static partial class CameraControls
{
    public const Key TurnLeftKey = Key.F1, HoldKey = Key.F2, TurnRightKey = Key.F3;

    private const float FollowFieldOfView = 60f;

    public static CameraPilotos BuildFollowView(Scene scene)
    {
        SceneObject view = scene.Add("Camera Pilotos");
        view.Tag = ThirdTag;
        // Below the chase camera: until the cycle first puts it away, it must not take the screen.
        view.Add(new Camera { FieldOfView = FollowFieldOfView, NearClip = 0.1f, Order = -1 });

        SceneObject canvas = scene.Add("Canvas Camera Pilotos");
        canvas.Tag = Controls.DisplayTag;
        canvas.Add(new Canvas { SortingOrder = 10 });
        canvas.Add(Controls.Column());
        return view.Add(new CameraPilotos
        {
            collisionLayers = Layers.DefaultQuery,
            botaoAtivarControles = Drawer(canvas, "Ajustar camera de seguir", AdjustTop, CameraIcons.Adjust, AdjustKey),
            botaoEsquerda = Pad(canvas, "Seguir esquerda", 0, CameraIcons.Left, Key.Delete),
            botaoDireita = Pad(canvas, "Seguir direita", 1, CameraIcons.Right, Key.PageDown),
            botaoCima = Pad(canvas, "Seguir cima", 2, CameraIcons.Up, Key.Home),
            botaoBaixo = Pad(canvas, "Seguir baixo", 3, CameraIcons.Down, Key.End),
            botaoFrente = Pad(canvas, "Seguir frente", 4, CameraIcons.Forward, Key.Insert),
            botaoTras = Pad(canvas, "Seguir tras", 5, CameraIcons.Back, Key.PageUp),
            botaoFOVMenos = Pad(canvas, "Aproximar seguir", 6, CameraIcons.ZoomIn, ZoomInKey),
            botaoFOVMais = Pad(canvas, "Afastar seguir", 7, CameraIcons.ZoomOut, ZoomOutKey),
            botaoRotacionarEsquerda = UnderAdjust(canvas, "Girar esquerda", -1, CameraIcons.TurnLeft, TurnLeftKey),
            botaoPararSeguir = UnderAdjust(canvas, "Parar de seguir", 0, CameraIcons.Hold, HoldKey),
            botaoVoltarSeguir = UnderAdjust(canvas, "Voltar a seguir", 0, CameraIcons.Follow, HoldKey),
            botaoRotacionarDireita = UnderAdjust(canvas, "Girar direita", 1, CameraIcons.TurnRight, TurnRightKey),
        });
    }

    /// <summary>A small button of the row of three under the adjusters button, off the middle of the road.</summary>
    private static Button UnderAdjust(SceneObject canvas, string name, int place, Texture icon, Key key)
    {
        var at = new Vector2(-DrawerFromRight + place * (PadSide + PadGap), -(AdjustTop + DrawerSide + PadGap));
        Button button = Controls.IconButton(canvas, name, Anchors.TopRight, at, new Vector2(PadSide), icon, Theme.Panel, key);
        button.Pivot = Anchors.Top;
        HangCap(button);
        return button;
    }
}
