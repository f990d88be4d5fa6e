namespace RodaAlta.Game;

/// <summary>
/// A showroom prop that turns about its own forward axis and rises and falls above where it started. The height follows
/// the game's clock, not the prop's own start, so props placed apart move together.
/// </summary>
public sealed class RotacionarEsubirDescerObjeto : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float velocidadeRotacao = 50f;

    /// <summary>Metres above the start at the top of the movement.</summary>
    public float alturaMaxima = 5f;

    /// <summary>Metres per second up and down.</summary>
    public float velocidadeMovimento = 1f;

    public Vector3 posicaoInicial;

    protected override void OnStart() => posicaoInicial = Transform.Position;

    protected override void OnFrame()
    {
        Transform.Rotation *= Rotations.About(Axes.Forward, velocidadeRotacao * Clock.FrameTime);
        Transform.Position = posicaoInicial + new Vector3(0f, Height((float)Clock.Time), 0f);
    }

    /// <summary>The height above the start at a time: up to the top and back, a full cycle every twice the top over the speed.</summary>
    public float Height(float time)
    {
        float span = 2f * alturaMaxima;
        if (span <= 0f) return 0f;

        float phase = time * velocidadeMovimento;
        float wrapped = Math.Clamp(phase - span * MathF.Floor(phase / span), 0f, span);
        return alturaMaxima - MathF.Abs(wrapped - alturaMaxima);
    }
}
