using Scurry.Engine.Raylib.Input;
using Scurry.Engine.Raylib.UI;
using Scurry.Engine.Raylib.Windowing;

namespace Scurry.App;

/// <summary>The executable's entry point.</summary>
public static class Program
{
    /// <summary>Runs the game, in the raylib window unless --headless.</summary>
    public static int Main(string[] args)
    {
        var window = new RaylibWindowHost().WithUi();
        window.Opened += runtime => runtime.Input.AttachDevices(new RaylibDevices());
        return ScurryApp.Run(args, Console.Out, Console.Error, window);
    }
}
