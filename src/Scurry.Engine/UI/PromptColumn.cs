using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>
/// A column of compact prompts stacked one row above the other from <see cref="First"/>, in the order given: a prompt
/// whose object is hidden gives up its row, so the ones shown stand together without gaps.
/// </summary>
/// <remarks>Laid out after the frame's ticks, which show and hide the prompts, so the column drawn is this frame's.</remarks>
public sealed class PromptColumn : Component
{
    private readonly List<InputPrompt> _prompts = [];

    /// <summary>The compact offset of the lowest row.</summary>
    public Vector2 First { get; set; }

    /// <summary>How far each row stands above the one below it (negative stacks downward).</summary>
    public float Step { get; set; }

    /// <summary>The prompts from the lowest row up.</summary>
    public IReadOnlyList<InputPrompt> Prompts => _prompts;

    /// <summary>Adds <paramref name="prompt"/> above those added before it.</summary>
    public void Add(InputPrompt prompt) => _prompts.Add(prompt);

    /// <inheritdoc />
    protected internal override void LateTick() => Stack();

    /// <summary>Gives each shown prompt its row now.</summary>
    public void Stack()
    {
        var row = 0;
        for (var i = 0; i < _prompts.Count; i++)
        {
            var prompt = _prompts[i];
            if (!prompt.SceneObject.ActiveInHierarchy)
                continue;
            var offset = First + new Vector2(0f, row * Step);
            if (prompt.CompactOffset != offset)
                prompt.CompactOffset = offset;
            row++;
        }
    }
}
