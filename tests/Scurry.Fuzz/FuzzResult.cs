namespace Scurry.Fuzz;

/// <summary>What one case found; a failing case keeps its data folder (script, store, log) for a rerun.</summary>
public sealed record FuzzResult(FuzzCase Case, IReadOnlyList<string> Findings, string? KeptFolder, int? FirstFaultFrame)
{
    /// <summary>True when every invariant held.</summary>
    public bool Passed => Findings.Count == 0;

    /// <summary>A readable account: seed, target, frame of the first fault, the folder and each finding.</summary>
    public override string ToString()
    {
        if (Passed)
            return $"seed {Case.Seed} {Case.Target}: ok";
        var head = $"seed {Case.Seed} {Case.Target}: {Findings.Count} finding(s)" +
                   (FirstFaultFrame is { } f ? $", first fault in frame {f}" : "") + (KeptFolder is { } k ? $", kept in {k}" : "");
        return string.Join("\n  ", Findings.Prepend(head));
    }
}
