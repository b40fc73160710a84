using System.Numerics;

namespace Velmora.Gui;

/// <summary>
/// Where a widget's local space lands on the stage: stage = Offset + local × Scale.
/// There is no rotation, so a transform is an offset and a per-axis scale (negative to mirror).
/// </summary>
public readonly record struct Transform2D(float OffsetX, float OffsetY, float ScaleX, float ScaleY)
{
    public static Transform2D Identity => new(0, 0, 1, 1);

    public Vector2 Apply(Vector2 local) => new(OffsetX + local.X * ScaleX, OffsetY + local.Y * ScaleY);

    /// <summary>The local point under a stage point; false when a scale is zero.</summary>
    public bool TryInverse(float stageX, float stageY, out float localX, out float localY)
    {
        if (ScaleX == 0 || ScaleY == 0)
        {
            localX = localY = 0;
            return false;
        }
        localX = (stageX - OffsetX) / ScaleX;
        localY = (stageY - OffsetY) / ScaleY;
        return true;
    }

    /// <summary>The transform of a child placed in the space this transform describes.</summary>
    public Transform2D ForChild(Widget w)
    {
        var sx = ScaleX * w.ScaleX;
        var sy = ScaleY * w.ScaleY;
        return new(OffsetX + ScaleX * w.X - sx * w.PivotX * w.Width, OffsetY + ScaleY * w.Y - sy * w.PivotY * w.Height, sx, sy);
    }
}
