namespace RodaAlta.Content.Interface;

/// <summary>Shows the run's spinner while its object is shown, and hides it again when the object is hidden or goes.</summary>
public sealed class LoadingRingWhileShown : Behaviour
{
    protected override void OnEnable() => CirculoCarregamento.Instance?.ShowLoadingAnimation();

    protected override void OnDisable() => CirculoCarregamento.Instance?.HideLoadingAnimation();
}
