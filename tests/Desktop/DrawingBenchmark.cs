/*
 * Draws the same street at four quality and shadow settings, each in its own Sight, and writes one
 * line of timings per setting to the test output. Build lays out the scene, Frame advances it one
 * step and times the drawing, and the benchmark sorts those times to pick its figures.
 * BenchmarkFactAttribute decides beforehand whether any of it runs.
 */
using System.Diagnostics;
using RodaAlta.Desktop;
using Xunit.Abstractions;

namespace RodaAlta.Tests.Desktop;

/// <summary>
/// How long a frame of the test street takes to draw at 1280x720. A measurement, not a test: it runs only when
/// RODA_ALTA_BENCHMARK is set, and reports the median and slowest frame without judging them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DrawingBenchmark(ITestOutputHelper output)
{
    private const int WarmUpFrames = 20;
    private const int MeasuredFrames = 200;
    private const int Bollards = 24;

    [BenchmarkFact]
    public void MedianFrameOfTheTestStreet()
    {
        (Quality, bool)[] levels = [(Quality.Low, false), (Quality.Low, true), (Quality.Medium, true), (Quality.High, true)];
        foreach ((Quality quality, bool shadows) in levels)
        {
            using var sight = new Sight(Build, width: 1280, height: 720);
            sight.World.Display.Quality = quality;
            sight.World.Display.Shadows = shadows;
            sight.World.Display.FrameRateLimit = 1000; // no waiting for a monitor
            // These times are thrown away, which keeps one-off costs of the first frames, such as
            // just-in-time compilation, out of the figures.
            for (int frame = 0; frame < WarmUpFrames; frame++) Frame(sight);

            var times = new double[MeasuredFrames];
            for (int frame = 0; frame < MeasuredFrames; frame++) times[frame] = Frame(sight);

            Array.Sort(times);
            RenderStats drawn = sight.Window.LastFrame;
            // Of 200 sorted times the median is taken at index 100 and the 99th percentile at
            // index 198, one below the slowest at 199.
            double median = times[MeasuredFrames / 2], nearSlowest = times[MeasuredFrames * 99 / 100];
            output.WriteLine($"{quality}{(shadows ? " with shadows" : "")}: {drawn.Triangles} triangles in {drawn.Draws} draws; " +
                $"median {median:F2} ms, 99th {nearSlowest:F2} ms, slowest {times[^1]:F2} ms");
        }
    }

    /// <summary>
    /// Events and the stage's step run before the clock starts, so the milliseconds returned cover
    /// the Draw call alone.
    /// </summary>
    private static double Frame(Sight sight)
    {
        sight.Window.PumpEvents(sight.World);
        sight.Stage.Frame();
        long start = Stopwatch.GetTimestamp();
        sight.Window.Draw(sight.World);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void Build(Scene scene)
    {
        TestStreet.Build(scene, houseRows: 30, sphereDetail: 32);
        var stone = new Material("stone") { Colour = Colour.Rgb(0xA09A90) };
        Mesh bollard = Shapes.Sphere(0.3f, 24, 48);
        for (int i = 0; i < Bollards; i++)
        {
            // Even bollards stand at x = -4.4 and odd ones at 4.4, with z running from 4 to 73 in
            // steps of 3; they share one mesh and one material.
            Sight.AddModel(scene, "Bollard", new Vector3(i % 2 == 0 ? -4.4f : 4.4f, 0.3f, 4f + i * 3f), bollard, stone);
        }

        SceneObject eye = scene.Add("Eye", new Vector3(-0.8f, 1.7f, -4f));
        eye.Transform.Angles = new Vector3(4f, 8f, 0f);
        eye.Add(new Camera());
    }
}

/// <summary>Runs only when RODA_ALTA_BENCHMARK is set, and only where a window opens.</summary>
public sealed class BenchmarkFactAttribute : FactAttribute
{
    public BenchmarkFactAttribute()
    {
        // Any value counts as set, even 0. Displays is asked only once the variable is there.
        if (Environment.GetEnvironmentVariable("RODA_ALTA_BENCHMARK") is null)
        {
            Skip = "A measurement: set RODA_ALTA_BENCHMARK to run it.";
        }
        else if (Displays.WhyNot is { } reason)
        {
            Skip = reason;
        }
    }
}
