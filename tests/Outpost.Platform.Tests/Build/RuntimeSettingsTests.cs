namespace Outpost.Platform.Tests.Build;

public sealed class RuntimeSettingsTests
{
    // Quick JIT with on-stack replacement once corrupted Vector2 results of native calls inside hot loops
    // in Release builds; every project turns it off in Directory.Build.props. This catches it being dropped.
    [Fact]
    public void Quick_jit_for_loops_stays_off()
    {
        var value = AppContext.GetData("System.Runtime.TieredCompilation.QuickJitForLoops");
        Assert.Equal("false", value?.ToString()?.ToLowerInvariant());
    }
}
