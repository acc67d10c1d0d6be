namespace Scurry.Engine.Diagnostics;

/// <summary>One line of the debug log as the in-memory sink keeps it.</summary>
public readonly record struct LogLine(string Text, bool IsError);
