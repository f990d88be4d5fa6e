namespace RodaAlta.Game;

/// <summary>
/// Revs an engine sound by hand: while the button is held the play position runs on through the clip, and once it is
/// let go it runs back, so a clip recorded from idle to the top of the revs climbs and falls with the finger.
/// </summary>
public sealed class AudioAceleracaoPorBotao : Behaviour
{
    public Button? botaoAceleracao;
    public SoundSource? audioAceleracao;

    /// <summary>Share of the clip per second while the button is held.</summary>
    public float taxaSubida = 0.2f;

    /// <summary>Share of the clip per second once it is let go.</summary>
    public float taxaDescida = 0.2f;

    /// <summary>How far into the clip the revs are, 0..1.</summary>
    public float _progresso;

    protected override void OnStart()
    {
        if (botaoAceleracao is null) Log.Error("[AudioAceleração] arraste o botão UI em 'botaoAceleracao'.");
        if (audioAceleracao.IfExists() is not { } source)
        {
            Log.Error("[AudioAceleração] atribua uma fonte de som em 'audioAceleracao'.");
            return;
        }

        source.Loop = false;
        source.Play();
    }

    protected override void OnFrame()
    {
        float rate = botaoAceleracao.IfExists()?.Held == true ? taxaSubida : -taxaDescida;
        _progresso = Scalar.Clamp01(_progresso + rate * Clock.FrameTime);
        if (audioAceleracao.IfExists() is not { Clip: { } clip } source) return;

        if (!source.IsPlaying) source.Play();
        source.Position = _progresso * clip.Length;
    }
}
