namespace Scurry.Fuzz;

/// <summary>What one fuzz case starts on: the menu, or level <see cref="Level"/> (0 to 9) as the menu would start it.</summary>
public readonly record struct FuzzTarget(int? Level)
{
    /// <summary>The ten levels, then the menu.</summary>
    public static IReadOnlyList<FuzzTarget> All { get; } = [.. Enumerable.Range(0, 10).Select(k => new FuzzTarget(k)), new FuzzTarget(null)];

    /// <summary>The runner options that start the target.</summary>
    public string[] Arguments => Level is { } k ? ["--level", k.ToString(System.Globalization.CultureInfo.InvariantCulture)] : ["--scene", "0"];

    public override string ToString() => Level is { } k ? $"level {k}" : "menu";
}
