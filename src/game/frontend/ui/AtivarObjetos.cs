namespace RodaAlta.Game;

/// <summary>Shows every object of a list when a button is clicked.</summary>
public sealed class AtivarObjetos : Behaviour
{
    public List<SceneObject> objetosParaAtivar = [];
    public Button? botao;

    public void AtivarObjetosQuandoClicado()
    {
        foreach (SceneObject objeto in objetosParaAtivar) objeto.IfExists()?.Active = true;
    }

    protected override void OnStart() => botao.IfExists()?.Clicked += AtivarObjetosQuandoClicado;

    protected override void OnDestroy() => botao.IfExists()?.Clicked -= AtivarObjetosQuandoClicado;
}
