namespace RodaAlta.Content.Interface;

/// <summary>
/// The city's follow camera, the cycle's third view: it rides behind the rider, or behind the patrol car chasing him,
/// and while it is on, the adjusters button (Backspace) opens the same row as the on-board camera's (slide with Del,
/// PgDn, Home, End, Ins, PgUp; zoom with = and -) and beside that button a row of three that swings the view round the rider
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
        AdjusterRow row = Row(canvas, "Seguir");
        return view.Add(new CameraPilotos
        {
            collisionLayers = Layers.DefaultQuery,
            botaoAtivarControles = Drawer(canvas, "Ajustar camera de seguir", AdjustTop, CameraIcons.Adjust, AdjustKey),
            botaoEsquerda = row.Left,
            botaoDireita = row.Right,
            botaoCima = row.Up,
            botaoBaixo = row.Down,
            botaoFrente = row.Forward,
            botaoTras = row.Back,
            botaoFOVMenos = row.ZoomIn,
            botaoFOVMais = row.ZoomOut,
            botaoRotacionarEsquerda = BesideAdjust(canvas, "Girar esquerda", 0, CameraIcons.TurnLeft, TurnLeftKey),
            botaoPararSeguir = BesideAdjust(canvas, "Parar de seguir", 1, CameraIcons.Hold, HoldKey),
            botaoVoltarSeguir = BesideAdjust(canvas, "Voltar a seguir", 1, CameraIcons.Follow, HoldKey),
            botaoRotacionarDireita = BesideAdjust(canvas, "Girar direita", 2, CameraIcons.TurnRight, TurnRightKey),
        });
    }

    /// <summary>
    /// A small button of the row of three right of the adjusters button, under the wallet: the middle of the screen under
    /// it has the cut-off, and the manual gearbox's column and the place's offer stand beneath.
    /// </summary>
    private static Button BesideAdjust(SceneObject canvas, string name, int place, Texture icon, Key key)
    {
        float first = -DrawerFromRight + DrawerSide / 2f + PadGap + PadSide / 2f;
        var at = new Vector2(first + place * (PadSide + PadGap), -(AdjustTop + (DrawerSide - PadSide) / 2f));
        Button button = Controls.IconButton(canvas, name, Anchors.TopRight, at, new Vector2(PadSide), icon, Theme.Panel, key);
        button.Pivot = Anchors.Top;
        HangCap(button);
        return button;
    }
}
