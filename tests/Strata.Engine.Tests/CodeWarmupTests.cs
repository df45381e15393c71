
namespace Strata.Engine.Tests;

public sealed class CodeWarmupTests
{
    [Fact]
    public async Task CompilesTheEnginesMethodsOnceAndSkipsWhatCannotBeCompiledAhead()
    {
        var first = CodeWarmup.Start(typeof(World).Assembly);
        var again = CodeWarmup.Start(typeof(World).Assembly);
        Assert.Same(first, again);
        Assert.Same(first, CodeWarmup.Current);

        // The engine holds open generics (pools, singletons), abstract members and extern calls: none may fault the run.
        var result = await first.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(result.Methods > 500, $"only {result.Methods} methods compiled");
        Assert.True(result.Milliseconds > 0);
    }
}
