namespace RodaAlta.Game;

/// <summary>One of the exhaust's fire sprays.</summary>
public sealed class ParticulaComAudio
{
    public Particles? particula;
}
