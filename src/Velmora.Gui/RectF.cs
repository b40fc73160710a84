namespace Velmora.Gui;

/// <summary>An axis-aligned rectangle, x and y its top-left corner.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    public bool Contains(float px, float py) => px >= X && py >= Y && px < Right && py < Bottom;

    public RectF Intersect(RectF o)
    {
        var l = Math.Max(X, o.X);
        var t = Math.Max(Y, o.Y);
        var r = Math.Min(Right, o.Right);
        var b = Math.Min(Bottom, o.Bottom);
        return new(l, t, Math.Max(0, r - l), Math.Max(0, b - t));
    }

    /// <summary>The stage rectangle covered by the local box (0, 0, w, h) under <paramref name="t"/>, mirroring undone.</summary>
    public static RectF FromTransform(in Transform2D t, float w, float h)
    {
        var x0 = t.OffsetX;
        var x1 = t.OffsetX + w * t.ScaleX;
        var y0 = t.OffsetY;
        var y1 = t.OffsetY + h * t.ScaleY;
        return new(Math.Min(x0, x1), Math.Min(y0, y1), Math.Abs(x1 - x0), Math.Abs(y1 - y0));
    }
}
