namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Puts both feet on the road while the rider walks the vehicle backwards: the target swap on the rider gives the foot
/// constraints steps of their own while the reversing clip plays, and each step moves from its peg out to its place on
/// the road by the share that clip has in the pose, so the feet go down and come back up with the body, never in one
/// frame. Once the clip has faded out the steps stand on the pegs again and the swap is switched off.
/// </summary>
public sealed class ReversingWalk : Behaviour
{
    public required AnimationController Animation;
    public required TrocarAlvosIK Swap;
    public required string Clip;

    /// <summary>Per foot: where it rests while riding, where it stands on the road, and the step the swap hands its constraint.</summary>
    public required Transform[] Pegs;
    public required Transform[] Roads;
    public required Transform[] Steps;

    protected override void OnFrame()
    {
        // By index: going through the list as an interface would make garbage every frame.
        float share = 0f;
        IReadOnlyList<PlayingClip> playing = Animation.ClipsPlaying(0);
        for (int i = 0; i < playing.Count; i++)
        {
            if (playing[i].Clip.Name == Clip) share += playing[i].Weight;
        }

        share = Scalar.Clamp01(share);
        for (int i = 0; i < Steps.Length; i++) Steps[i].Pose = Pose.Blend(Pegs[i].Pose, Roads[i].Pose, share);
        Swap.Enabled = share > 0f;
    }
}
