namespace Velmora.Gui;

/// <summary>How a widget follows its parent's width when the parent is resized.</summary>
public enum HAnchor
{
    Left,
    Center,
    Right,
    Stretch,
}

/// <summary>How a widget follows its parent's height when the parent is resized.</summary>
public enum VAnchor
{
    Top,
    Middle,
    Bottom,
    Stretch,
}
