namespace RodaAlta.Content.Interface;

/// <summary>
/// Shows the run's spinner for a scene: at its start if asked, or when <see cref="Show"/> is called, such as when the
/// scene starts loading the next; and hides it again when the scene goes, unless another scene has taken it over.
/// </summary>
public sealed class LoadingRingHold : Behaviour
{
    public bool showAtStart;

    private bool holding;

    public void Show()
    {
        CirculoCarregamento.Instance?.ShowLoadingAnimation();
        holding = true;
    }

    public void Hide()
    {
        CirculoCarregamento.Instance?.HideLoadingAnimation();
        holding = false;
    }

    protected override void OnStart()
    {
        if (showAtStart) Show();
    }

    protected override void OnDestroy()
    {
        if (holding) Hide();
    }
}
