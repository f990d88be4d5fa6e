namespace RodaAlta.Tests.Engine.Interface;

/// <summary>A measurement rather than a test: it runs only when RODAALTA_BENCHMARKS is set, and reports what it measured.</summary>
internal sealed class BenchmarkFactAttribute : FactAttribute
{
    public BenchmarkFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("RODAALTA_BENCHMARKS") is not { Length: > 0 }) Skip = "Set RODAALTA_BENCHMARKS to measure.";
    }
}
