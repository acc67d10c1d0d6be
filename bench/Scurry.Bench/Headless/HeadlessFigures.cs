namespace Scurry.Bench.Headless;

/// <summary>The figures of one measured headless run of a case.</summary>
/// <param name="MedianMs">Median frame time.</param>
/// <param name="P99Ms">99th-percentile frame time.</param>
/// <param name="BytesPerFrame">Bytes allocated on the frame loop's thread, per frame.</param>
/// <param name="Gen0">Gen-0 collections during the measured frames.</param>
/// <param name="Moved">Metres the squirrel went (path length), to show that walking walks.</param>
public sealed record HeadlessFigures(double MedianMs, double P99Ms, double BytesPerFrame, int Gen0, float Moved);
