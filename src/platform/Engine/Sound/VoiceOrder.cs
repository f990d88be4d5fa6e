namespace RodaAlta.Engine;

/// <summary>
/// What the mixer is told to play of one sound, as the world stood at the end of a frame: the samples, where in them
/// it had got to, how fast it goes on and how loud it is in each ear.
/// </summary>
/// <param name="Owner">Who plays it: a source, or a one-shot of its own.</param>
/// <param name="Take">Which play of the owner this is; a new take starts a new voice.</param>
/// <param name="Offset">Samples into the clip at which a voice made for it begins.</param>
/// <param name="Rate">Samples of the clip to a sample of the mix.</param>
internal readonly record struct VoiceOrder(object Owner, int Take, float[] Samples, bool Loop, double Offset, float Rate,
    float Left, float Right)
{
    public float Loudness => MathF.Max(Left, Right);
}
