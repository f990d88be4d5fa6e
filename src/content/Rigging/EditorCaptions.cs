namespace RodaAlta.Content.Rigging;

/// <summary>
/// Says on the display editor's card what the player can do at each step, shows the card while any step is on screen,
/// names the view on the camera button, and starts the size bar again at 1 for each bike chosen.
/// </summary>
public sealed class EditorCaptions : Behaviour
{
    public required MotoSelector editor;
    public required Label hint;
    public required Label view;

    private static readonly string[] Views = ["Câmera: frente", "Câmera: direita", "Câmera: trás", "Câmera: esquerda"];

    // Hooked after the editor's own handler, so that the bar goes back to 1 once the new bike's size is taken, leaving it as it is.
    protected override void OnStart() => editor.selectMotoButton.IfExists()?.Clicked += () => editor.sizeAdjustmentSlider.IfExists()?.Value = 1f;

    protected override void OnFrame()
    {
        bool choosing = Live(editor.selectMotoButton);
        bool editing = editor.selectedMoto.Exists() && editor.isJoystickActive;
        bool open = choosing || editing || Live(editor.reactivateButton) || Live(editor.activateExtraButtonsButton) || Live(editor.deactivateAllMotosButton);
        hint.SceneObject.Parent!.Active = open;

        string text = editing ? "Mova, gire, suba e mude o tamanho. \"Pronto\" quando acabar."
            : choosing ? "J e L trocam a moto do quadrado; K fica com ela."
            : editor.motosCena.TrueForAll(slot => slot.isSelected) ? "Todas as motos estão no salão."
            : "Escolha uma moto para pôr no salão.";
        if (hint.Text != text) hint.Text = text;

        string caption = Views[Math.Clamp(editor.cameraViewIndex, 0, Views.Length - 1)];
        if (view.Text != caption) view.Text = caption;
    }

    private static bool Live(Widget? widget) => widget.Exists() && widget.SceneObject.ActiveInHierarchy;
}
