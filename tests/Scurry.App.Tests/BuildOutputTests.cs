using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;

namespace Scurry.App.Tests;

/// <summary>The game's own output folder, as the README's run command builds it.</summary>
public sealed class BuildOutputTests
{
    // The runtime identifiers whose compiler package the Release build uses; elsewhere it stays plain IL.
    private static readonly string[] PrecompiledOn =
        ["linux-x64", "linux-arm64", "linux-musl-x64", "linux-musl-arm64", "osx-x64", "osx-arm64", "win-x64", "win-arm64", "win-x86"];

    [Theory]
    [InlineData("scurry.dll")]
    [InlineData("Scurry.Engine.dll")]
    [InlineData("Scurry.Engine.Raylib.dll")]
    [InlineData("Scurry.Game.dll")]
    [InlineData("Jitter2.dll")]
    [InlineData("Raylib-cs.dll")]
    public void A_release_build_carries_precompiled_code_for_this_machine_and_a_debug_build_plain_IL(string assembly)
    {
        var configuration = typeof(BuildOutputTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()!.Configuration;
        // Built beside these tests as their project reference: tests/Scurry.App.Tests/bin/<configuration>/<framework>/.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var root = here.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(root, "src", "Scurry.App", "bin", configuration, framework, assembly);
        Assert.True(File.Exists(path), $"no {path}");

        using var pe = new PEReader(File.OpenRead(path));
        var precompiled = pe.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0;

        var expected = configuration == "Release" && PrecompiledOn.Contains(RuntimeInformation.RuntimeIdentifier);
        Assert.Equal(expected, precompiled);
    }
}
