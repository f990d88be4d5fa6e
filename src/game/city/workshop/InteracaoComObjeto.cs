namespace RodaAlta.Game;

/// <summary>Offers a button while this object stands next to another.</summary>
public sealed class InteracaoComObjeto : Behaviour
{
    private const float Reach = 3f; // metres; at exactly this distance the button is hidden

    public required SceneObject objetoInterativo;
    public required Button botaoInteracao;

    protected override void OnStart() => botaoInteracao.Shown = false;

    protected override void OnFrame()
    {
        if (botaoInteracao.Exists()) botaoInteracao.Shown = objetoInterativo.Exists() && Transform.DistanceTo(objetoInterativo) < Reach;
    }

    public void RealizarAcao() => Log.Info("Botão clicado! Realizando ação...");
}
