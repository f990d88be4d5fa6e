namespace RodaAlta.Content.Rigging;

/// <summary>
/// Puts a canvas over the options while one of its panels shows, so that the panel's shade covers them and Esc is the
/// panel's alone, and back under them once the panel is put away, with what stays of the canvas among the ride's cards.
/// </summary>
public sealed class RaisedWhileShown : Behaviour
{
    public Canvas? canvas;
    public SceneObject? panel;
    public int raised;
    public int lowered;

    protected override void OnLateFrame()
    {
        if (!canvas.Exists()) return;

        canvas.SortingOrder = panel.IsLive() ? raised : lowered;
    }
}
