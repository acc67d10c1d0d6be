/*
 * Checks how DataFolder.Resolve picks the save folder from a command-line value, the platform, the
 * environment and the home folder. Platform and environment are passed in as arguments, so the
 * rules for Linux, macOS and Windows are tested on whichever system runs the tests.
 */
using System.Runtime.InteropServices;
using Scurry.Engine.Storage;

namespace Scurry.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    private static readonly string Home = Path.Combine(Path.GetTempPath(), "home");

    [Theory]
    [InlineData("linux", null, null, ".local/share/scurry")]
    [InlineData("linux", "XDG_DATA_HOME", "/data", "/data/scurry")]
    // A relative XDG_DATA_HOME is not valid and is ignored.
    [InlineData("linux", "XDG_DATA_HOME", "relative/dir", ".local/share/scurry")]
    [InlineData("osx", null, null, "Library/Application Support/Scurry")]
    [InlineData("windows", "APPDATA", "/roaming", "/roaming/Scurry")]
    [InlineData("windows", null, null, "AppData/Roaming/Scurry")]
    public void The_data_folder_is_the_platforms_per_user_folder(string platform, string? variable, string? value, string expected)
    {
        var os = platform switch
        {
            "osx" => OSPlatform.OSX,
            "windows" => OSPlatform.Windows,
            _ => OSPlatform.Linux,
        };
        // Only the row's variable has a value. With a null variable no name matches, so the lookup
        // finds nothing and the fallback under Home is expected.
        var folder = DataFolder.Resolve(null, os, name => name == variable ? value : null, Home);
        // Rows starting with a slash are complete paths; the others are relative to Home.
        var want = expected.StartsWith('/') ? expected : Path.Combine(Home, expected);
        Assert.Equal(want.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_data_dir_given_on_the_command_line_wins_and_is_made_absolute()
    {
        // The lookup answers "/data" for any name, so a result ending in "saves" shows the
        // argument was preferred.
        var folder = DataFolder.Resolve("saves", OSPlatform.Linux, _ => "/data", Home);
        Assert.True(Path.IsPathRooted(folder));
        Assert.Equal("saves", Path.GetFileName(folder));
    }
}
