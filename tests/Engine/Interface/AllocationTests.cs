using System.Diagnostics;
using Xunit.Abstractions;

namespace RodaAlta.Tests.Engine.Interface;

public sealed class AllocationTests(ITestOutputHelper output)
{
    private const int HudWidgets = 40;

    /// <summary>The sample riding screen with two more readouts: forty widgets, text changing every frame, a finger on the stick.</summary>
    private static (Stage Stage, Action Play) BuildHud()
    {
        var stage = new Stage(scene =>
        {
            SceneObject hud = SampleHud.Build(scene);
            var readout = new Vector2(200f, 30f);
            hud.AddChild("Combustivel").Add(new Label { Text = "Tanque 80%", Anchor = Anchors.Left, Position = new(120f, 0f), Size = readout });
            hud.AddChild("Relogio").Add(new Label { Text = "17:45", Anchor = Anchors.Left, Position = new(120f, 40f), Size = readout });
        });
        Label speed = stage.Scene.Roots[0].Named("Velocidade")!.Require<Label>();
        string[] readings = [.. Enumerable.Range(0, 120).Select(kmh => kmh.ToString())];
        int frame = 0;
        stage.Touch(InputKind.TouchDown, new Vector2(200f, 200f), finger: 1);
        stage.Frame();

        void Play()
        {
            frame++;
            speed.Text = readings[frame % readings.Length];
            stage.Touch(InputKind.TouchMove, new Vector2(200f + frame % 50, 200f), finger: 1);
            stage.World.Step(1f / 60f);
        }

        for (int i = 0; i < readings.Length; i++) Play(); // every reading drawn once, so every glyph is in its atlas
        Assert.Equal(HudWidgets, stage.World.Search.All<Widget>().Count());
        return (stage, Play);
    }

    [Fact]
    public void ARunningHudAllocatesNothing()
    {
        (Stage stage, Action play) = BuildHud();
        using Stage _ = stage;

        // The runtime itself may allocate once while it recompiles hot code; something of ours would allocate in every stretch.
        var stretches = new List<long>();
        for (int stretch = 0; stretch < 5; stretch++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) play();
            stretches.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(stretches.Min() == 0, $"Bytes allocated in each stretch of 100 frames: {string.Join(", ", stretches)}");
        Assert.True(stage.World.Interface.Overlay.Batches.Count > 0);
    }

    [BenchmarkFact]
    public void ComposeTime()
    {
        (Stage stage, Action play) = BuildHud();
        using Stage _ = stage;
        var empty = new Stage();
        using Stage __ = empty;

        (double hud, double hudSlow) = Milliseconds(play);
        (double bare, double bareSlow) = Milliseconds(() => empty.World.Step(1f / 60f));
        Overlay overlay = stage.World.Interface.Overlay;
        output.WriteLine($"A frame with {HudWidgets} widgets: {hud:F4} ms (99th percentile {hudSlow:F4} ms).");
        output.WriteLine($"An empty frame: {bare:F4} ms (99th percentile {bareSlow:F4} ms).");
        output.WriteLine($"{overlay.Vertices.Count / 4} quads in {overlay.Batches.Count} batches.");
    }

    /// <returns>The median and the 99th percentile. The warm-up is long enough for the runtime to have compiled the frame fully.</returns>
    private static (double Median, double Slow) Milliseconds(Action frame)
    {
        var times = new double[5000];
        for (int i = 0; i < 20000; i++) frame();
        for (int i = 0; i < times.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        return (times[times.Length / 2], times[times.Length * 99 / 100]);
    }
}
