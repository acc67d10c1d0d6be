using Scurry.App.Scripting;
using Scurry.Engine.Scenes;
using Scurry.Game.Autoplay;

namespace Scurry.App;

/// <summary>Runs the game without a window: fixed frame time, the script played frame by frame, the JSON state line at the end.</summary>
internal static class HeadlessRunner
{
    /// <summary>Runs <paramref name="options"/>' frames on <paramref name="runtime"/>, whose first scene is loaded, and writes the state line to <paramref name="output"/>.</summary>
    public static int Run(GameRuntime runtime, ScriptPlayer script, RunOptions options, TextWriter output, AutoPlayer? autoplay = null)
    {
        var frames = options.HeadlessFrames;
        if (autoplay is not null && options.Frames is null)
        {
            // The built-in player's run ends a second after it is done (the outcome screen up), or at the cap.
            frames = options.AutoplayFrameCap;
            var after = (int)MathF.Ceiling(1f / options.FrameTime);
            var frame = 0;
            for (; frame < frames && !runtime.QuitRequested && !autoplay.Finished; frame++)
                runtime.Frame(options.FrameTime);
            for (var i = 0; i < after && !runtime.QuitRequested; i++, frame++)
                runtime.Frame(options.FrameTime);
            frames = frame;
        }
        else
        {
            for (var frame = 0; frame < frames && !runtime.QuitRequested; frame++)
                runtime.Frame(options.FrameTime);
        }
        if (script.Remaining > 0)
            runtime.Log.Log($"script: {script.Remaining} event(s) after the last frame ({frames - 1}) were not played");
        // The line shows the end of the last frame, before the unload's destroy hooks run.
        output.WriteLine(StateLine.Write(runtime, script.Prints));
        output.Flush();
        return 0;
    }
}
