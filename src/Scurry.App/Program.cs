using Scurry.Engine.Raylib.Windowing;

namespace Scurry.App;

/// <summary>The executable's entry point.</summary>
public static class Program
{
    /// <summary>Runs the game, in the raylib window unless --headless.</summary>
    public static int Main(string[] args) => ScurryApp.Run(args, Console.Out, Console.Error, window: new RaylibWindowHost());
}
