using RodaAlta.Content;
using RodaAlta.Content.People;

namespace RodaAlta.Tests.Desktop;

/// <summary>
/// Contact sheets of the walker's clips, from the side and from the front, left behind for a person to judge: each figure
/// stands in one moment of a clip, in order from the left, over a ground lined every half metre. The check is what a
/// glance would say: every figure is there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WalkerPictureTests
{
    private const int Figures = 8;
    private const float Spacing = 1.1f;
    private const float ViewHeight = 2.5f; // metres
    private const int PerShot = 4; // metres between figures
    private const float Above = 8f; // degrees
    private static readonly Colour Backdrop = Colour.Rgb(0x9FB4C8);

    public static string ShotPath(string sheet, string view) => Path.Combine(Path.GetTempPath(), $"roda-alta-walker-{sheet}-{view}.png");

    /// <summary>The moments each sheet shows: clips by name and the share of each clip's length.</summary>
    public static TheoryData<string, string[]> Sheets => new()
    {
        { "idle", Through("Idle") },
        { "stroll", Through("Stroll") },
        { "walk", Through("Walk") },
        { "run", Through("Run") },
        { "sprint", Through("Sprint") },
        { "jump", ["JumpRise@0", "JumpRise@0.5", "JumpRise@1", "Airborne@0", "Airborne@0.5", "Land@0", "Land@0.28", "Land@1"] },
        { "landrun", Through("LandRun") },
        { "hop", Through("Hop") },
        { "aim", Through("Aim") },
        { "fly", ["FlyHover@0", "FlyHover@0.25", "FlyHover@0.5", "FlyHover@0.75", "FlyForward@0", "FlyForward@0.25", "FlyForward@0.5", "FlyForward@0.75"] },
    };

    [WindowTheory]
    [MemberData(nameof(Sheets))]
    public void EachClipCanBeSeenFromTheSideAndTheFront(string sheet, string[] moments)
    {
        var people = new List<(SceneObject Root, BodyBones Bones)>();
        AnimationGraph graph = null!;
        SceneObject eye = null!;
        using var sight = new Sight(scene =>
        {
            scene.Add("Light").Add(new Lighting { SunHeading = 40f, SunElevation = 40f });
            var pale = new Material("ground") { Colour = Colour.Rgb(0xD8D2C4) };
            var line = new Material("line") { Colour = Colour.Rgb(0x6A665E) };
            for (float x = -16f; x < 16f; x += 4f)
            {
                for (float z = -16f; z < 16f; z += 4f) Sight.AddModel(scene, "Ground", new Vector3(x + 2f, -0.05f, z + 2f), Shapes.Box(4f, 0.1f, 4f), pale);
            }

            for (float across = -8f; across <= 8f; across += 0.5f)
            {
                Sight.AddModel(scene, "Line", new Vector3(across, 0.002f, 0f), Shapes.Box(0.012f, 0.002f, 20f), line);
                Sight.AddModel(scene, "Line", new Vector3(0f, 0.002f, across), Shapes.Box(20f, 0.002f, 0.012f), line);
            }

            for (int i = 0; i < moments.Length; i++)
            {
                SceneObject root = scene.Add($"Personagem{i}");
                people.Add((root, HumanBody.Build(root.AddChild("Modelo"), BodyLook.Rider).Skeleton));
            }

            graph = WalkerAnimation.Graph(people[0].Root, people[0].Bones);
            eye = scene.Add("Eye");
            eye.Add(new Camera { FlatViewHeight = ViewHeight, Background = Backdrop });
        }, width: 1280, height: 720);
        sight.World.Display.Quality = Quality.Low;

        foreach (string view in new[] { "side", "front" })
        {
            bool side = view == "side";
            for (int i = 0; i < moments.Length; i++)
            {
                float along = (i - (moments.Length - 1) / 2f) * Spacing;
                people[i].Root.Transform.Position = side ? new Vector3(0f, 0f, along) : new Vector3(-along, 0f, 0f);
                Pose(people[i].Root, people[i].Bones, graph, moments[i]);
            }

            // From the walker's right, and from ahead of it, a little from above to show the ground under the feet; four
            // figures to a picture, so that a knee or a hand can be made out.
            for (int first = 0; first < moments.Length; first += PerShot)
            {
                float middle = (first + (PerShot - 1) / 2f - (moments.Length - 1) / 2f) * Spacing;
                eye.Transform.Angles = new Vector3(Above, side ? -90f : 180f, 0f);
                eye.Transform.Position = (side ? new Vector3(0f, 1.05f, middle) : new Vector3(-middle, 1.05f, 0f)) - eye.Transform.Forward * 30f;
                using Picture picture = sight.Draw();
                sight.Window.SaveScreenshot(ShotPath(sheet, $"{view}{first / PerShot + 1}"));

                for (int i = first; i < Math.Min(first + PerShot, moments.Length); i++)
                {
                    float across = 0.5f + (i - first - (PerShot - 1) / 2f) * Spacing / (ViewHeight * 16f / 9f);
                    Rgb hips = picture.At(across, 0.5f - 0.15f / ViewHeight);
                    Assert.False(hips.Near(Rgb(Backdrop), 6), $"{sheet} {view}: figure {i} ({moments[i]}) is missing");
                }
            }
        }
    }

    private static string[] Through(string clip) => [.. Enumerable.Range(0, Figures).Select(i => $"{clip}@{i / (float)Figures}")];

    private static Rgb Rgb(Colour colour) => new((byte)(colour.R * 255f), (byte)(colour.G * 255f), (byte)(colour.B * 255f));

    /// <summary>Puts a figure in a clip's pose at a share of the clip's length, as the clip keys it, its own travel left out.</summary>
    private static void Pose(SceneObject root, BodyBones bones, AnimationGraph graph, string moment)
    {
        string name = moment[..moment.IndexOf('@')];
        float share = float.Parse(moment[(moment.IndexOf('@') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        Clip clip = graph.Layers[0].States.SelectMany(state => state.Blend.Clips).Select(entry => entry.Clip).First(clip => clip.Name == name);
        float time = MathF.Min(share * clip.Length, clip.Length - 1e-4f);
        foreach (Transform bone in bones.Bones)
        {
            string path = PathBelow(root, bone);
            if (clip.PositionAt(path, time) is { } position) bone.LocalPosition = position;
            if (clip.RotationAt(path, time) is { } rotation) bone.LocalRotation = rotation;
        }
    }

    private static string PathBelow(SceneObject above, Transform bone)
    {
        var names = new List<string>();
        for (SceneObject at = bone.SceneObject; at != above; at = at.Parent!) names.Add(at.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
