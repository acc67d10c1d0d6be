namespace Scurry.App;

/// <summary>The executable's entry point.</summary>
public static class Program
{
    /// <summary>Runs the game; the window host goes in the last argument once the window mode exists.</summary>
    public static int Main(string[] args) => ScurryApp.Run(args, Console.Out, Console.Error, window: null);
}
