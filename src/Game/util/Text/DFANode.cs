namespace Brambleket;

/// <summary>One character of <see cref="DFAMaskWorder"/>'s word trie.</summary>
public sealed class DFANode(char character)
{
    /// <summary>The <see cref="flag"/> of a node where a word ends.</summary>
    public const int WordEnd = 1;

    public readonly char character = character;

    public int flag;

    /// <summary>The children in the order they were added.</summary>
    public readonly List<DFANode> nodes = [];
}
