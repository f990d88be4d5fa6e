using RodaAlta.Content.People.Walking;

namespace RodaAlta.Content.People.Bystander;

/// <summary>
/// The graphs the regular at the bar is given in turn, one movement each: at the counter, drinking, talking and watching
/// the street. Each is a single looping state, so a graph given afresh starts its movement from the pose they share.
/// </summary>
public static class BystanderAnimation
{
    /// <summary>Seconds between changes of graph: one whole movement.</summary>
    public const float Interval = BarMotions.Length;

    /// <summary>Metres from where he stands to the front edge of the counter's top, and up to that top: where his arms rest.</summary>
    public const float CounterEdge = BarMotions.CounterEdge, CounterTop = BarMotions.CounterTop;

    private static readonly Lazy<Motion>[] Movements =
        [new(BarMotions.AtTheCounter), new(BarMotions.Drinking), new(BarMotions.Talking), new(BarMotions.WatchingTheStreet)];

    /// <summary>The graphs, in the order they are given, their clips keyed by the paths of the bones below <paramref name="person"/>.</summary>
    public static List<AnimationGraph?> Graphs(SceneObject person, BodyBones bones) =>
        [.. Movements.Select(movement =>
        {
            Clip clip = movement.Value.ClipFor(person, bones);
            return (AnimationGraph?)new AnimationGraph().Add(new GraphLayer("Base").Add(new GraphState(clip.Name, clip)));
        })];

    /// <summary>The first pose of every movement, for a person built standing there before his graphs play.</summary>
    public static BodyPose Resting => Movements[0].Value.First;
}
