using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

public sealed partial class Painter
{
    /// <summary>A flat triangle: a quad whose last two corners meet.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var uv = atlas.WhiteUv;
        var k = Premultiply(color);
        var va = Vertex(a, uv, k);
        var vb = Vertex(b, uv, k);
        var vc = Vertex(c, uv, k);
        var vd = Vertex(c, uv, k);
        batch.DrawQuad(atlas.Texture, ref va, ref vb, ref vc, ref vd);
    }

    /// <summary>A star of <paramref name="points"/> points, filled as a fan around its centre.</summary>
    public void Star(Vector2 centre, float outer, float inner, int points, float turn, Color color)
    {
        var step = MathF.PI / points;
        for (var i = 0; i < points * 2; i++)
        {
            var a0 = turn + (i * step);
            var a1 = a0 + step;
            var r0 = i % 2 == 0 ? outer : inner;
            var r1 = i % 2 == 0 ? inner : outer;
            Triangle(centre, centre + (Polar(a0) * r0), centre + (Polar(a1) * r1), color);
        }
    }

    public static Vector2 Polar(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
