namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Lets the right foot off its peg while the rider walks the vehicle backwards: the peg's hold gives way by the share the
/// reversing clip has in the pose, so that both feet go down to the road as that clip puts them.
/// </summary>
public sealed class ReversingFeet : Behaviour
{
    public required AnimationController Animation;
    public required RigConstraint Peg;
    public required string Clip;

    protected override void OnFrame()
    {
        float share = 0f;
        foreach (PlayingClip playing in Animation.ClipsPlaying(0))
        {
            if (playing.Clip.Name == Clip) share += playing.Weight;
        }

        Peg.Weight = 1f - share;
    }
}
