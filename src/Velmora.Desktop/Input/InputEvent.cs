namespace Velmora.Desktop.Input;

/// <summary>One input event. Pointer positions are logical (1136 × 640) once the host has mapped them;
/// <see cref="Button"/> is 1 left, 2 middle, 3 right; <see cref="Key"/> is an SDL key code (see <see cref="Keys"/>) and
/// <see cref="Mods"/> the SDL modifier bits held with it.</summary>
public readonly record struct InputEvent(InputKind Kind, float X = 0, float Y = 0, int Button = 0, int Key = 0,
    float Wheel = 0, string? Text = null, bool Repeat = false, int Mods = 0)
{
    public bool IsPointer => Kind is InputKind.PointerMove or InputKind.PointerDown or InputKind.PointerUp or InputKind.Wheel;

    public override string ToString() => Kind switch
    {
        InputKind.PointerMove or InputKind.PointerDown or InputKind.PointerUp => $"{Kind} {X:0.#} {Y:0.#} button {Button}",
        InputKind.Wheel => $"{Kind} {Wheel:0.##} at {X:0.#} {Y:0.#}",
        InputKind.KeyDown or InputKind.KeyUp => $"{Kind} {Key}{(Repeat ? " repeat" : "")}",
        InputKind.Text => $"{Kind} {Text}",
        _ => Kind.ToString(),
    };
}
