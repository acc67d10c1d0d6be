namespace Scurry.Bench.Headless;

/// <summary>One headless frame measurement: a scene (the menu, or level <see cref="Level"/>), the squirrel idle or walking, and extra creatures.</summary>
public sealed record HeadlessCase(string Name, int Scene, int Level, bool Walking, int Ants, int Snakes)
{
    /// <summary>The menu, every level idle and walking, and level 1 with 25 and 100 extra ants and snakes.</summary>
    public static IReadOnlyList<HeadlessCase> All()
    {
        var cases = new List<HeadlessCase> { new("menu", 0, 0, false, 0, 0) };
        for (var level = 0; level < 10; level++)
        {
            cases.Add(new($"level {level + 1} idle", 1, level, false, 0, 0));
            cases.Add(new($"level {level + 1} walking", 1, level, true, 0, 0));
        }
        foreach (var extra in new[] { 25, 100 })
        {
            cases.Add(new($"level 1 idle +{extra} ants", 1, 0, false, extra, 0));
            cases.Add(new($"level 1 idle +{extra} snakes", 1, 0, false, 0, extra));
        }
        return cases;
    }
}
