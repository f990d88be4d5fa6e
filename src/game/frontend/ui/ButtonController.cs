namespace RodaAlta.Game;

/// <summary>Hides an object while the button on this object is held, and shows it again when the press lifts.</summary>
public sealed class ButtonController : Behaviour
{
    public SceneObject? objectToToggle;

    private Button? own;

    protected override void OnStart()
    {
        if (!objectToToggle.Exists())
        {
            Log.Error("O objectToToggle não foi atribuído ao ButtonController.");
            return;
        }

        own = SceneObject.Find<Button>();
        own?.PointerDown += Hide;
        own?.PointerUp += Show;
    }

    protected override void OnDestroy()
    {
        own.IfExists()?.PointerDown -= Hide;
        own.IfExists()?.PointerUp -= Show;
    }

    private void Hide(PointerEvent pointer) => objectToToggle.IfExists()?.Active = false;

    private void Show(PointerEvent pointer) => objectToToggle.IfExists()?.Active = true;
}
