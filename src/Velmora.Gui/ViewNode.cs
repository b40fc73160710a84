namespace Velmora.Gui;

/// <summary>One element of a view file: its name, the line it starts on, its attributes in the file's order and its
/// child elements. Text between elements means nothing to a view and is not kept.</summary>
internal sealed class ViewNode(string name, int line)
{
    public string Name { get; } = name;

    public int Line { get; } = line;

    public List<(string Name, string Value)> Attributes { get; } = [];

    public List<ViewNode> Children { get; } = [];

    /// <summary>The attribute's value, or null when the element has none of that name.</summary>
    public string? Attribute(string name)
    {
        foreach (var (n, v) in Attributes)
        {
            if (n == name)
            {
                return v;
            }
        }
        return null;
    }
}
