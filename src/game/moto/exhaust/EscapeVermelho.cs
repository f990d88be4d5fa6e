namespace RodaAlta.Game;

/// <summary>
/// A red overlay that grows over the exhaust's renderers while a button is held and fades out when it is let go. It goes
/// through each renderer's own overrides, so the materials, which other bikes' parts may share, are never changed.
/// </summary>
public sealed class EscapeVermelho : Behaviour
{
    private static readonly Colour Overlay = new(1f, 0.2f, 0.2f, 1f);

    public List<SceneObject> objetosAfetados = [];
    public Button? botao;
    public float opacidadeMaxima = 1f;

    /// <summary>Opacity gained a second while held.</summary>
    public float velocidadeOpacidade = 1f;

    /// <summary>The fade's speed: it takes the inverse of this in seconds.</summary>
    public float velocidadeTransicao = 2f;

    public bool botaoPressionado;
    public float tempoPressionado;
    public float opacidadeAtual;

    // One set of overrides for each renderer, made on first use and kept.
    private readonly Dictionary<Model, SlotOverride[]> blocks = [];
    private Sequence? rotina;

    public void IniciarEfeito()
    {
        if (!SceneObject.ActiveInHierarchy) return;

        botaoPressionado = true;
        tempoPressionado = 0f;
        rotina?.Stop();
        rotina = Run(Grow());
    }

    public void PararEfeito()
    {
        if (!SceneObject.ActiveInHierarchy) return;

        botaoPressionado = false;
        rotina?.Stop();
        rotina = Run(Fade());
    }

    /// <summary>Lays the overlay over every affected renderer at an opacity.</summary>
    public void AplicarOverlay(float opacidade)
    {
        float a = Scalar.Clamp01(opacidade);
        Colour over = Overlay with { A = opacidade };
        foreach (Model renderer in Renderers())
        {
            if (!blocks.TryGetValue(renderer, out SlotOverride[]? block)) blocks[renderer] = block = new SlotOverride[renderer.Overrides.Length];
            renderer.Overrides.CopyTo(block, 0);
            for (int slot = 0; slot < block.Length; slot++)
            {
                Colour seen = slot < renderer.Materials.Length ? renderer.Materials[slot].Colour : Colour.White;
                block[slot] = block[slot] with { Colour = Colour.From(seen.Channels + a * (over.Channels - seen.Channels)) };
            }

            block.CopyTo(renderer.Overrides, 0);
        }
    }

    protected override void OnCreate()
    {
        if (!botao.Exists()) return;

        botao.PointerDown += _ => IniciarEfeito();
        botao.PointerUp += _ => PararEfeito();
    }

    protected override void OnDisable()
    {
        rotina?.Stop();
        StopSequences();
        Clear();
    }

    private IEnumerable<Wait> Grow()
    {
        while (botaoPressionado)
        {
            tempoPressionado += Clock.FrameTime;
            opacidadeAtual = opacidadeMaxima * Scalar.Clamp01(tempoPressionado * velocidadeOpacidade / opacidadeMaxima);
            AplicarOverlay(opacidadeAtual);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerable<Wait> Fade()
    {
        float from = opacidadeAtual, t = 0f;
        while (opacidadeAtual > 0f)
        {
            t += Clock.FrameTime * velocidadeTransicao;
            opacidadeAtual = from * (1f - Scalar.Clamp01(t));
            AplicarOverlay(opacidadeAtual);
            yield return Wait.NextFrame;
        }

        Clear();
        tempoPressionado = opacidadeAtual = 0f;
    }

    // The renderers show their own materials again.
    private void Clear()
    {
        foreach (Model renderer in Renderers())
        {
            if (blocks.ContainsKey(renderer)) Array.Clear(renderer.Overrides);
        }
    }

    private IEnumerable<Model> Renderers()
    {
        foreach (SceneObject affected in objetosAfetados)
        {
            if (affected.IfExists()?.Find<Model>() is { } renderer) yield return renderer;
        }
    }
}
