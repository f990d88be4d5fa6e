/*
 * Checks that AheadCompiler.Compile prepares methods without running them, using small nested
 * types: Watched counts its constructor and Echo calls in the static Ran, which the test must zero
 * first.
 */
namespace RodaAlta.Tests.Engine.Scenes;

public sealed class AheadCompilerTests
{
    [Fact]
    public void Compiling_runs_none_of_the_code_and_passes_over_what_cannot_be_compiled_on_its_own()
    {
        Watched.Ran = 0;
        int compiled = AheadCompiler.Compile([typeof(Watched), typeof(Abstract), typeof(Generic<>), typeof(Generic<int>)]);

        Assert.True(compiled >= 4, $"only {compiled} compiled");
        Assert.Equal(0, Watched.Ran);
        // The constructor raises Ran to 1, which proves that the counter works and the zero above
        // meant something.
        Assert.Equal(1, new Watched().Count());
        Assert.True(AheadCompiler.Compile(typeof(AheadCompilerTests).Assembly) > compiled);
    }

    private sealed class Watched
    {
        public static int Ran;

        public Watched() => Ran++;

        public int Count() => Ran;

        public static T Echo<T>(T value)
        {
            Ran++;
            return value;
        }
    }

    private abstract class Abstract
    {
        public abstract void Later();

        public void Now() => Later();
    }

    private sealed class Generic<T>
    {
        public T? Value { get; set; }
    }
}
