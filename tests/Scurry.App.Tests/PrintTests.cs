/*
 * Checks the text that the script's print verb makes, as name=value, for values of different
 * types. Two tests print from the real level scene through AppRun, and one builds a small scene
 * with ProbeGame where the positions are known. A path that leads to no value prints none, and the
 * run still exits with 0.
 */
using System.Numerics;
using System.Text.Json;
using Scurry.Engine.UI;

namespace Scurry.App.Tests;

/// <summary>How printed values read: numbers, vectors, fill bars, transforms, objects and missing ones.</summary>
[Collection("statics")]
public sealed class PrintTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Each_kind_of_value_prints_in_its_form()
    {
        _app.WithStore(floats: "\"watergain\": 0.2");
        var script = _app.Script("""
            2 print Player.maxhealth
            2 print Player.healthbar
            2 print Player.healthbar.FillAmount
            2 print Player.Transform.LocalScale
            2 print Player.drink
            2 print Player.drink_txt
            2 print Player.health_ful
            2 print Player.anim
            2 print Play_Screen.Number
            2 print Slider.Value
            """);

        var run = _app.Run("--headless", "--scene", "1", "--script", script);

        Assert.Equal(0, run.ExitCode);
        // Health starts at 30 of 100, so the bar prints 0.3, the same as its FillAmount. Objects
        // and components print as active or inactive, and Slider.Value is none because no value is
        // found for it.
        Assert.Equal(
        [
            "Player.maxhealth=100",
            "Player.healthbar=0.3",
            "Player.healthbar.FillAmount=0.3",
            "Player.Transform.LocalScale=1,1,1",
            "Player.drink=false",
            // Water at 0.2 is below the hint level, so the drink hint shows; the shop message does not.
            "Player.drink_txt=active",
            "Player.health_ful=inactive",
            "Player.anim=active",
            "Play_Screen.Number=0",
            "Slider.Value=none",
        ], run.Prints);
    }

    [Fact]
    public void A_transform_prints_its_world_position_and_a_vector_its_three_numbers()
    {
        using var game = new ProbeGame(scene =>
        {
            var parent = scene.CreateObject("Panel");
            parent.Transform.Position = new Vector3(1f, -2f, 0.5f);
            var knob = scene.CreateObject("Knob", parent.Transform).AddComponent<Button>();
            // The position is relative to the panel, so the world position is 1 + 0.5, -2 + 0 and
            // 0.5 + 2.5, printed as 1.5,-2,3. The unrotated, unscaled parent keeps this a plain
            // sum.
            knob.Transform.LocalPosition = new Vector3(0.5f, 0f, 2.5f);
        });

        // Play returns the output lines and itself asserts an exit code of 0; the last line is the
        // state line with the prints.
        var line = JsonDocument.Parse(game.Play("""
            0 print Button.Transform
            0 print Button.Transform.LocalPosition
            0 print Button.Interactable
            """)[^1]).RootElement;

        Assert.Equal(
            ["Button.Transform=1.5,-2,3", "Button.Transform.LocalPosition=0.5,0,2.5", "Button.Interactable=true"],
            line.GetProperty("prints").EnumerateArray().Select(p => p.GetString()));
    }

    [Fact]
    public void A_member_missing_further_down_the_path_prints_none_and_is_logged()
    {
        var run = _app.Run("--headless", "--scene", "1", "--verbose", "--script", _app.Script("1 print Player.healthbar.Wobble"));

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(["Player.healthbar.Wobble=none"], run.Prints);
        // The path is followed as far as healthbar, so the message names FillBar, the type that
        // lacks the member, and not Player.
        Assert.Contains("script line 1: print Player.healthbar.Wobble: FillBar has no public field or property \"Wobble\"", run.Error, StringComparison.Ordinal);
    }
}
