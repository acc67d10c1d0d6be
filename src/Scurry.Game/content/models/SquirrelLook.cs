using System.Numerics;

namespace Scurry.Game.Content;

/// <summary>What sets one squirrel apart from the others: its coat's colours and markings, its ears and its tail.</summary>
/// <param name="CoatDark">The coat's darker streaks.</param>
/// <param name="CoatLight">The coat's lighter streaks.</param>
/// <param name="Belly">The belly, chin and inner ears.</param>
/// <param name="Dark">Ear tufts, the back stripe's edges and the paws' tips.</param>
/// <param name="Frost">The pale fringe of the tail hairs.</param>
/// <param name="Tufts">Length of the ear tufts in metres; 0 for plain rounded ears.</param>
/// <param name="EarSize">The ears' size against the common one.</param>
/// <param name="TailWidth">The plume's width against the common one.</param>
/// <param name="TailCurl">How far the tail's tip curls forward over the back, in metres.</param>
/// <param name="FrostAmount">How strongly the tail's fringe shows, 0 to 1.</param>
/// <param name="SideStripe">A pale flank stripe edged in dark.</param>
/// <param name="EyeRing">A pale ring around the eyes.</param>
/// <param name="BandedTail">Darker and lighter rings along the tail.</param>
internal sealed record SquirrelLook(
    Vector3 CoatDark, Vector3 CoatLight, Vector3 Belly, Vector3 Dark, Vector3 Frost,
    float Tufts, float EarSize, float TailWidth, float TailCurl, float FrostAmount,
    bool SideStripe, bool EyeRing, bool BandedTail)
{
    /// <summary>The five squirrels by index: red, grey, chocolate, black and golden.</summary>
    public static readonly SquirrelLook[] All =
    [
        // Red: tufted ears, a plain russet coat and a cream front.
        new(new(0.5f, 0.19f, 0.06f), new(0.86f, 0.42f, 0.15f), new(0.96f, 0.9f, 0.78f), new(0.24f, 0.09f, 0.03f), new(0.93f, 0.6f, 0.34f),
            0.03f, 1f, 1f, 0.07f, 0.35f, false, false, false),
        // Grey: round ears, a broad silver-fringed plume and a white front.
        new(new(0.34f, 0.33f, 0.34f), new(0.64f, 0.6f, 0.56f), new(0.97f, 0.96f, 0.94f), new(0.2f, 0.19f, 0.2f), new(0.98f, 0.98f, 0.98f),
            0f, 1.05f, 1.25f, 0.07f, 0.9f, false, false, false),
        // Chocolate: long tufts, pale eye rings and a banded tail.
        new(new(0.2f, 0.1f, 0.05f), new(0.45f, 0.27f, 0.14f), new(0.86f, 0.7f, 0.5f), new(0.1f, 0.05f, 0.03f), new(0.7f, 0.5f, 0.32f),
            0.042f, 0.95f, 1f, 0.08f, 0.45f, false, true, true),
        // Black: long tufts, a grizzled tail, a grey-brown chin and eye rings so that the face still reads.
        new(new(0.045f, 0.045f, 0.05f), new(0.2f, 0.19f, 0.2f), new(0.44f, 0.38f, 0.33f), new(0.02f, 0.02f, 0.02f), new(0.62f, 0.6f, 0.58f),
            0.038f, 1f, 1.1f, 0.06f, 0.6f, false, true, false),
        // Golden: round ears, a white flank stripe edged in dark and a banded tail.
        new(new(0.66f, 0.42f, 0.14f), new(0.98f, 0.76f, 0.38f), new(1f, 0.9f, 0.7f), new(0.3f, 0.17f, 0.05f), new(1f, 0.93f, 0.75f),
            0f, 1.1f, 1.05f, 0.09f, 0.5f, true, false, true),
    ];
}
