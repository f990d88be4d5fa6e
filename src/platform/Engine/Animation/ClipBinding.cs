/*
 * Resolves a clip's track paths to bone indices once, in the constructor, so that posing finds a
 * bone's track by array index; a path the skeleton lacks is reported through the callback and its
 * track goes unused.
 */
namespace RodaAlta.Engine;

/// <summary>For each bone of one skeleton, which of a clip's tracks keys it (-1 for none).</summary>
internal sealed class ClipBinding
{
    public ClipBinding(Clip clip, Skeleton skeleton, Action<string> warn)
    {
        Positions = Unkeyed(skeleton.Bones.Count);
        Rotations = Unkeyed(skeleton.Bones.Count);
        Bind(clip.PositionTracks, Positions, clip, skeleton, warn);
        Bind(clip.RotationTracks, Rotations, clip, skeleton, warn);
    }

    public int[] Positions { get; }
    public int[] Rotations { get; }

    private static int[] Unkeyed(int count)
    {
        var tracks = new int[count];
        // Track 0 is valid, so a new array's zeros would read as bound.
        Array.Fill(tracks, -1);
        return tracks;
    }

    private static void Bind<T>(IReadOnlyList<Track<T>> tracks, int[] ofBone, Clip clip, Skeleton skeleton, Action<string> warn)
    {
        for (int track = 0; track < tracks.Count; track++)
        {
            int bone = skeleton.IndexOf(tracks[track].Path);
            // When two tracks name the same bone, the later one wins.
            if (bone >= 0) ofBone[bone] = track;
            else warn($"Clip \"{clip.Name}\" keys \"{tracks[track].Path}\", which {skeleton.Root.Path} does not have.");
        }
    }
}
