namespace Velmora.Desktop.Input;

/// <summary>SDL key codes the host and game use; printable keys are their lower-case character.</summary>
public static class Keys
{
    public const int Escape = 27;
    public const int Return = 13;
    public const int Backspace = 8;
    public const int Tab = 9;
    public const int Space = 32;
    public const int F11 = 0x40000044;

    /// <summary>Either Alt key, in <see cref="InputEvent.Mods"/>.</summary>
    public const int Alt = 0x0100 | 0x0200;
}
