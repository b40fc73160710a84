/*
 * Tags an InputEvent, which decides the fields that hold data.
 */
namespace Velmora.Desktop.Input;

public enum InputKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
    /// <summary>
    /// SDL expose or resize; carries no size.
    /// </summary>
    WindowChanged,
    Quit,
}
