/*
 * Loads levels by their stored index and compares the built scene with the `Look` of the matching
 * plan: sun, sky, ambient light and grass colour. A second test compares the plans with each other
 * and measures how dryness shifts the terrain's vertex colours.
 */
using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Game.Content;
using Scurry.Game.State;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Content;

[Collection("statics")]
public sealed class LevelLooksTests
{
    private static LevelFixture Level(int index)
    {
        // The index is stored during setup, because the level reads it when it is built.
        var level = new LevelFixture(game => game.Prefs.SetInt(StoreKeys.LevelLoad, index));
        level.Game.Frames(1);
        return level;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(9)]
    public void Each_level_is_lit_and_dressed_as_its_plan_says(int index)
    {
        using var level = Level(index);
        var look = LevelPlans.All[index].Look;
        var scene = level.Game.Scene;
        var sun = DirectionalLight.Find(scene)!;

        Assert.Equal(look.SunColor, sun.Color);
        Assert.Equal(look.SunIntensity, sun.Intensity);
        Assert.Equal(look.ShadowStrength, sun.ShadowStrength);
        Assert.Equal(look.SkyTop, scene.RenderSettings.SkyTop);
        Assert.Equal(look.CloudCover, scene.RenderSettings.CloudCover);
        Assert.Equal(look.AmbientSky, scene.RenderSettings.AmbientSky);
        Assert.Equal(new Vector4(look.Land, 1f), level.Game.Object("Grass").GetComponent<MeshRenderer>()!.Material!.Color);
    }

    [Fact]
    public void The_levels_are_set_in_different_times_and_weathers_and_the_dry_noon_browns_the_land()
    {
        Assert.True(LevelPlans.All.Select(p => p.Look).Distinct().Count() >= 6);
        // Level 0 is the undried baseline for the hue comparison below.
        Assert.Equal(0f, LevelPlans.All[0].Look.Dryness);
        Assert.True(LevelPlans.All[4].Look.Dryness > 0.5f);

        var fresh = GroundHue(0);
        var dry = GroundHue(4);
        // Red against green over the whole land: the dry grass turns from green toward straw.
        Assert.True(dry > fresh + 0.05f, $"red less green: fresh {fresh}, dry {dry}");
    }

    private static float GroundHue(int index)
    {
        using var level = Level(index);
        var colors = level.Game.Object(LevelScene.TerrainName).GetComponent<MeshRenderer>()!.Mesh!.Colors;
        // Mean of red minus green over the terrain's vertices: a green of (0.3, 0.5) gives -0.2, a
        // straw of (0.6, 0.5) gives 0.1, so a higher result is a browner land.
        return colors.Average(c => c.X - c.Y);
    }
}
