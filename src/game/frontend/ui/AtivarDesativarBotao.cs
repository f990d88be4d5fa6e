namespace RodaAlta.Game;

/// <summary>
/// Lets a pair of buttons be used only while a checking object stands near the target, the first object tagged "Alvo";
/// when there is none yet, one is made from the template just above this component.
/// </summary>
public sealed class AtivarDesativarBotao : Behaviour
{
    public const string TargetTag = "Alvo";
    private const float Reach = 2f; // metres; at exactly this distance the buttons cannot be used
    private static readonly Vector3 TargetRise = new(0f, 1f, 0f); // metres above this component

    public Button? botaoAtivar;
    public Button? botaoDesativar;
    public Template? alvo;
    public SceneObject? cuboVerificador;

    /// <summary>The target in the scene, found by its tag or made here.</summary>
    public SceneObject? alvoNaCena;

    private bool ready;

    protected override void OnStart()
    {
        if (!botaoAtivar.Exists() || !botaoDesativar.Exists())
        {
            Log.Error("Os botões de ativar e desativar não foram atribuídos!");
            return;
        }

        if (alvo is null)
        {
            Log.Error("O objeto alvo não foi atribuído!");
            return;
        }

        alvoNaCena = Search.Tagged(TargetTag) ?? MakeTarget(alvo);
        SetUsable(false);
        ready = true;
    }

    protected override void OnFrame()
    {
        if (!ready) return;

        if (!alvoNaCena.Exists() || !cuboVerificador.Exists())
        {
            Log.Error("O objeto alvo na cena ou o cubo verificador não foram encontrados!");
            return;
        }

        SetUsable(cuboVerificador.Transform.DistanceTo(alvoNaCena) < Reach);
    }

    private SceneObject MakeTarget(Template template)
    {
        SceneObject made = template.Create(new Pose(Transform.Position + TargetRise, Quaternion.Identity));
        made.Tag = TargetTag;
        return made;
    }

    private void SetUsable(bool usable)
    {
        botaoAtivar.IfExists()?.Usable = usable;
        botaoDesativar.IfExists()?.Usable = usable;
    }
}
