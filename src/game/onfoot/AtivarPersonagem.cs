namespace RodaAlta.Game;

/// <summary>
/// The get-off and get-on button: while riding it shows once the motorcycle has all but stopped, while walking once the
/// walker is near the motorcycle, and never while one of its blockers is up. Pressed, it puts the walker beside the
/// motorcycle.
/// </summary>
public sealed class AtivarPersonagem : Behaviour
{
    public Transform? personagem;
    public List<SceneObject?> listaPersonagens = [];
    public List<string> tagsDoAlvo = [];

    /// <summary>Metres from the motorcycle within which the walker is offered the button.</summary>
    public float distanciaParaAcionar = 5f;

    /// <summary>Metres per second at or below which the rider is offered the button.</summary>
    public float velocidadeMinima = 1f;

    public Button? botao;
    public SceneObject? alvoAtual;
    public Body? alvoRigidbody;

    /// <summary>Where the walker is put from the motorcycle, in the world's axes.</summary>
    public Vector3 offsetPosicaoPertoDaMoto;

    public SceneObject? objetoQueDesativaBotao;
    public SceneObject? objetoQueDesativaBotaoAoDarPlay;
    public SceneObject?[] objetosQueDesativamBotao = [];
    public SceneObject? objetoBloqueioTotal;

    /// <summary>Puts the walker at the motorcycle, by the offset; its turn and speed are left as they are.</summary>
    public void AtualizarPosicaoPersonagem()
    {
        if (!alvoAtual.Exists() || !personagem.Exists()) return;

        personagem.Position = alvoAtual.Transform.Position + offsetPosicaoPertoDaMoto;
    }

    /// <summary>Takes the first active object of the target tags, in their order, and the body on it.</summary>
    public void ProcurarAlvo()
    {
        foreach (string tag in tagsDoAlvo)
        {
            if (Search.Tagged(tag) is not { } found) continue;

            alvoAtual = found;
            alvoRigidbody = found.Root.Find<Body>();
            return;
        }
    }

    protected override void OnStart()
    {
        if (botao is null) return;

        botao.SceneObject.Active = false;
        botao.Clicked += AtualizarPosicaoPersonagem;
    }

    protected override void OnFrame()
    {
        if (objetoBloqueioTotal.IsLive())
        {
            botao.IfExists()?.SceneObject.Active = false;
            return;
        }

        foreach (SceneObject? candidate in listaPersonagens)
        {
            if (!candidate.IsLive()) continue;

            personagem = candidate.Transform;
            break;
        }

        if (!alvoAtual.Exists()) ProcurarAlvo();
        if (!alvoAtual.Exists() || !botao.Exists()) return;

        if (personagem.Exists())
        {
            bool shown;
            if (!personagem.SceneObject.ActiveInHierarchy)
            {
                float speed = alvoRigidbody.Exists() ? alvoRigidbody.Velocity.Length() : 0f;
                shown = speed <= velocidadeMinima;
            }
            else
            {
                shown = personagem.DistanceTo(alvoAtual.Root.Transform) <= distanciaParaAcionar;
            }

            botao.SceneObject.Active = shown;
        }

        if (objetoQueDesativaBotao.IsLive() || objetoQueDesativaBotaoAoDarPlay.IsLive()) botao.SceneObject.Active = false;
        foreach (SceneObject? blocker in objetosQueDesativamBotao)
        {
            if (blocker.IsLive()) botao.SceneObject.Active = false;
        }
    }
}
