/*
 * Derives edges, hit tests and new boxes from an immutable corner and size.
 */
namespace Velmora.Desktop.Drawing;

/// <summary>A rectangle in logical coordinates.</summary>
public readonly record struct Box(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    /// <summary>
    /// Right and bottom edges are excluded, so side-by-side boxes never share a point.
    /// </summary>
    public bool Contains(float x, float y) => x >= X && x < Right && y >= Y && y < Bottom;

    /// <summary>
    /// Nothing clamps: width 10 inset by 6 gives -2, which contains no point.
    /// </summary>
    public Box Inset(float by) => new(X + by, Y + by, Width - (2 * by), Height - (2 * by));

    public static Box Centered(float centerX, float centerY, float width, float height)
        => new(centerX - (width / 2), centerY - (height / 2), width, height);
}
