using Scurry.Engine.UI;
using Scurry.Game.Autoplay;
using Scurry.Game.Content;
using Scurry.Game.Tests.Missions;
using Scurry.Game.Waypoints;

namespace Scurry.Game.Tests.Waypoints;

/// <summary>The level's marker as a level is played: its texts never lie on the timer or the objective's box.</summary>
[Collection("statics")]
public sealed class MarkerClearanceTests
{
    // A far target near the horizon, straight ahead, put the marker's label on the objective's text.
    [Theory]
    [InlineData(3, 900)]
    [InlineData(9, 900)]
    public void The_marker_texts_keep_clear_of_the_top_panels_while_the_level_is_played(int index, int frames)
    {
        using var level = new MissionLevel(index);
        level.Game.Runtime.Input.AddSource(new AutoPlayer(level.Game.Runtime, fail: false, oneLevel: true));
        var marker = level.Game.Object(LevelScene.WaypointName).GetComponent<Waypoint>()!;
        var panels = new[] { level.Game.Object(LevelScene.TimerName), level.Game.Object("Objective_box") }
            .Select(o => o.GetComponent<RectTransform>()!).ToArray();
        var box = panels[1];
        var underBox = 0;
        var shown = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            level.Game.Frames(1);
            var widget = marker.LiveOnScreenWidget!;
            if (!widget.Label!.SceneObject.ActiveInHierarchy || !level.Mission.waypoint!.ActiveSelf)
                continue;
            shown++;
            // Where the target is on the screen: the texts stand 7 to 59 pixels above that point, unmoved.
            var camera = WaypointSystem.Instance!.LiveCamera!;
            var at = camera.WorldToScreenPoint(marker.Transform.Position);
            var b = box.GetScreenRect();
            if (at.X > b.X - 100f && at.X < b.XMax + 100f && at.Y + 50f > b.Y && at.Y + 10f < b.YMax)
                underBox++;
            foreach (var text in new[] { widget.Label, widget.Distance! })
            {
                var t = text.GetComponent<RectTransform>()!.GetScreenRect();
                foreach (var panel in panels)
                {
                    var p = panel.GetScreenRect();
                    var overlap = t.X < p.XMax && t.XMax > p.X && t.Y < p.YMax && t.YMax > p.Y;
                    Assert.False(overlap, $"frame {frame}: '{text.Text}' at {t} over {panel.SceneObject.Name} at {p}");
                }
            }
        }

        Assert.True(shown > 0, "the marker never showed on screen");
        Assert.True(underBox > 0, $"the target was never just under the objective's box in {shown} frames shown");
    }
}
