using Mintery.Platform;

namespace Mintery.Tests.Platform;

public class CodeWarmUpTests
{
    /// <summary>Records what the warm-up must never do: call a method or run a type's initialiser.</summary>
    private static class Witness
    {
        public static bool Called, Initialised;
    }

    private sealed class Prepared
    {
        static Prepared() => Witness.Initialised = true;

        public static void Touch() => Witness.Called = true;
    }

    [Fact]
    public async Task Warming_an_assembly_up_compiles_its_methods_once_without_running_any()
    {
        var first = CodeWarmUp.Start(typeof(CodeWarmUpTests).Assembly);
        Assert.Same(first, CodeWarmUp.Start(typeof(CodeWarmUpTests).Assembly));
        Assert.True(await first > 0);
        // The engine has what cannot be compiled ahead: interfaces, generic definitions, native calls.
        Assert.True(CodeWarmUp.Compile(typeof(Node).Assembly) > 0);
        Assert.False(Witness.Called);
        Assert.False(Witness.Initialised);
        Prepared.Touch();
        Assert.True(Witness.Called && Witness.Initialised);
    }
}
