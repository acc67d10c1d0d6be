/*
 * Plays through the demo yard with scripted input: a walking stick man who can carry crates, and a
 * climber. Each test starts the demo scene afresh, usually runs a few frames first, then sets
 * keys, buttons or axes and checks positions after a number of frames. Distances are worked out at
 * 60 frames a second. Input stays set until a test clears it, so a held key acts on each following
 * frame.
 */
using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Game.Content;
using Scurry.Game.Creatures;
using Scurry.Game.Locomotion;
using Scurry.Game.Players;

namespace Scurry.Game.Tests.Content;

[Collection("statics")]
public sealed class DemoSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own running
    /// scene, and Dispose ends it.
    /// </summary>
    private readonly GameHarness _game = new GameHarness().Start(GameSession.DemoScene);

    public void Dispose() => _game.Dispose();

    private ScriptedInput Input => _game.Runtime.Input.Script;

    [Fact]
    public void The_yard_holds_the_walker_the_climber_the_settings_and_three_crates()
    {
        _game.Frames(1);

        Assert.Single(_game.Scene.FindAll<StickManController>());
        Assert.Single(_game.Scene.FindAll<PlayerBehaviour>());
        Assert.Single(_game.Scene.FindAll<GeneralSettings>());
        Assert.Single(_game.Scene.FindAll<Ant>());
        Assert.Equal(3, _game.Scene.FindAll<Pickupable>().Length);
        Assert.True(_game.Runtime.Input.CursorLocked);
    }

    [Fact]
    public void The_stick_man_lifts_the_crate_in_view_and_carries_it_as_he_walks()
    {
        _game.Frames(10);
        var man = _game.Object(DemoScene.StickManName).Transform;
        var start = man.Position;
        // Held down for a single frame and then released, so the pick-up has to happen on the
        // press itself.
        Input.SetPointerButton(1, true);
        _game.Frames(1);
        Input.SetPointerButton(1, false);
        Assert.Equal(DemoScene.FirstCrateName, PickupObject.CarriedObject?.Name);

        Input.SetKey(Key.UpArrow, true);
        _game.Frames(30);

        // Half a second at a walking pace, the crate kept in front of his eyes.
        Assert.InRange(man.Position.Z - start.Z, DemoScene.StickManPace * 0.4f, DemoScene.StickManPace * 0.55f);
        var cam = _game.Object(DemoScene.CameraName).Transform;
        var crate = PickupObject.CarriedObject!.Transform.Position;
        // The crate is expected near a point half a unit ahead of the camera and 0.2 below it. The
        // wide tolerance of 1 lets it lag behind while he walks.
        Assert.True(Vector3.Distance(crate, cam.Position + cam.Forward * 0.5f - cam.Up * 0.2f) < 1f, $"crate at {crate}");
    }

    [Fact]
    public void The_stick_man_walks_and_turns_at_a_persons_pace()
    {
        _game.Frames(10);
        var man = _game.Object(DemoScene.StickManName).Transform;
        var start = man.Position;
        Input.SetKey(Key.UpArrow, true);
        _game.Frames(60);
        // Released before the turn starts, so that walking and turning are measured separately.
        Input.SetKey(Key.UpArrow, false);
        // Height is set to zero on both points, so that settling or uneven ground does not count
        // as distance walked.
        var walked = Vector3.Distance(start with { Y = 0f }, man.Position with { Y = 0f });
        var yaw = man.LocalEulerAngles.Y;
        Input.SetKey(Key.RightArrow, true);
        _game.Frames(60);

        // About a metre and a half in a second, and a third of a turn.
        Assert.InRange(walked, 1.2f, 1.8f);
        // The yaw is subtracted without wrapping, which works as long as the turn does not pass
        // 360. The range lies around 120 degrees in one second.
        Assert.InRange(man.LocalEulerAngles.Y - yaw, 100f, 140f);
    }

    [Fact]
    public void The_yards_help_names_its_controls_in_a_box_that_holds_every_line()
    {
        _game.Frames(2);

        var field = Assert.Single(_game.Runtime.Gui.Commands, c => c.Kind == Engine.UI.GuiCommandKind.TextField);
        Assert.Equal(DemoScene.HelpText, field.Text);
        var lines = field.Text!.Split('\n');
        foreach (var control in new[] { "Arrows", "Right Shift", "Right mouse", "W A S D", "Space", "Ant", "Keypad 0", "Esc" })
            Assert.Contains(control, field.Text, StringComparison.Ordinal);
        // The box is measured against the text itself: line count times line height, and the
        // longest line times the character width. Longer help text therefore fails here until the
        // box grows with it.
        Assert.True(field.Rect.Height >= lines.Length * PlayerBehaviour.HelpLineHeight);
        Assert.True(field.Rect.Width >= lines.Max(l => l.Length) * PlayerBehaviour.HelpCharWidth);
        Assert.True(field.Rect.Width <= 1280f);
    }

    [Theory]
    [InlineData(Key.UpArrow)]
    [InlineData(Key.DownArrow)]
    public void The_stick_man_walking_straight_stops_at_the_yard_wall(Key key)
    {
        _game.Frames(10);
        var man = _game.Object(DemoScene.StickManName).Transform;
        Input.SetKey(key, true);
        // Distance divided by pace gives seconds, and times 60 gives frames.
        _game.Frames((int)(3f * DemoScene.YardInner / DemoScene.StickManPace * 60f));

        // Three times the way to the wall at his pace, and still inside, on the ground.
        Assert.InRange(MathF.Abs(man.Position.Z), DemoScene.YardInner - 1f, DemoScene.YardInner);
        Assert.InRange(man.Position.Y, 0.8f, 1f);
        // No rescues means that the wall itself held him, and that he did not slip through and get
        // put back.
        Assert.Equal(0, man.SceneObject.GetComponent<FallGuard>()!.Rescues);
    }

    [Fact]
    public void A_stick_man_below_the_yard_is_put_back_on_it_with_one_log_line()
    {
        _game.Frames(10);
        var man = _game.Object(DemoScene.StickManName).Transform;
        // Both outside the yard sideways and 20 units below it, so the rescue has to correct X as
        // well as height.
        man.Position = new Vector3(30f, -20f, 5f);
        _game.Frames(60);

        Assert.InRange(man.Position.X, 0f, DemoScene.YardInner);
        Assert.InRange(man.Position.Y, 0.8f, 1f);
        // Exactly one line over 60 frames shows that he was rescued once and stayed up, not caught
        // again on each frame.
        Assert.Single(_game.LogSink.Lines, l => l.Text.Contains("fell out of the world", StringComparison.Ordinal));
    }

    [Fact]
    public void The_climber_walks_to_the_wall_and_goes_up_it()
    {
        _game.Frames(10);
        var climber = _game.Object(DemoScene.ClimberName);
        var start = climber.Transform.Position;

        // The axis value and the button state are scripted by separate calls, so both are set to
        // act like a key being held.
        Input.SetAxis(InputNames.Vertical, 1f);
        Input.SetButton(InputNames.Vertical, true);
        _game.Frames(60);

        Assert.True(climber.GetComponent<PlayerBehaviour>()!.Climbing);
        // The flag alone could be set at the foot of the wall, so a rise of more than one unit is
        // required too.
        Assert.True(climber.Transform.Position.Y > start.Y + 1f, $"from {start} to {climber.Transform.Position}");
    }
}
