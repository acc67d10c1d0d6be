namespace Scurry.Game.Content;

/// <summary>The bones a four-legged model's poses move, and its size against the squirrel's (1), which scales the moves.</summary>
internal sealed record QuadrupedBones(string Body, string Head, string? Tail, string? TailTip, IReadOnlyList<string> Legs, float Size);
