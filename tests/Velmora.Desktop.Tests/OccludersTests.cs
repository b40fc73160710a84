/*
 * Checks how a repaint of one piece of the screen is split into areas and which quad each area
 * starts from. Plan records quads in a QuadStream, lets Occluders find the covering ones, and
 * writes the resulting areas as text to compare. In that text "from 1" means drawing starts at
 * quad 1, and "from -1" means no quad hides what is beneath, so the area is cleared and drawn from
 * the beginning.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Tests;

/// <summary>Under an opaque solid quad a repaint starts from that quad; what it does not cover is cleared and drawn whole.</summary>
public sealed class OccludersTests
{
    private static readonly Rectangle Screen = new(0, 0, 1136, 640);
    /// <summary>
    /// The texture coordinate Occluders is told is solid; a quad sampling anywhere else does not
    /// count as opaque, whatever its colour.
    /// </summary>
    private static readonly Vector2 Solid = new(0.5f, 0.5f);

    public enum Top
    {
        Opaque,
        Translucent,
        OtherTexel,
        Small,
    }

    /// <summary>Quad 0 shades the whole screen; quad 1, drawn over the piece (100, 100, 200, 100), is the one that varies.</summary>
    [Theory]
    [InlineData(Top.Opaque, "100,100,200,100 from 1")]
    [InlineData(Top.Translucent, "100,100,200,100 from -1")]
    [InlineData(Top.OtherTexel, "100,100,200,100 from -1")]
    [InlineData(Top.Small, "100,100,200,100 from -1")]
    public void APieceUnderAnOpaqueQuadIsDrawnFromIt(Top top, string expected)
    {
        var frame = new QuadStream();
        Square(frame, 0, 0, 1136, 640, new Color(0, 0, 0, 153), Solid);
        // Each variant breaks one condition: alpha 254 is just short of opaque, the other texel is
        // not the solid one, and a width of 90 leaves more than half of the 200 wide piece
        // uncovered.
        var (w, colour, uv) = top switch
        {
            Top.Translucent => (200, new Color(50, 20, 10, 254), Solid),
            Top.OtherTexel => (200, new Color(50, 20, 10, 255), new Vector2(0.25f, 0.5f)),
            Top.Small => (90, new Color(50, 20, 10, 255), Solid),
            _ => (200, new Color(50, 20, 10, 255), Solid),
        };
        Square(frame, 100, 100, w, 100, colour, uv);
        Assert.Equal(expected, Plan(frame, new Rectangle(100, 100, 200, 100)));
    }

    [Fact]
    public void OnlyPixelsWhoseCentresLieInsideCountAndTheRestIsCutAround()
    {
        // The rest is cut into full-width strips above and below, then left and right strips
        // beside the covered rows. The five areas add up to 120 × 80 = 9600 pixels, so none is
        // missed or drawn twice.
        var frame = new QuadStream();
        Square(frame, 10.5f, 20.25f, 100, 50, Color.White, Solid);
        // Covered: columns 11..109 (centres 11.5..109.5), rows 20..69 (centres 20.5..69.5).
        Assert.Equal("11,20,99,50 from 0; 0,0,120,20 from -1; 0,70,120,10 from -1; 0,20,11,50 from -1; 110,20,10,50 from -1",
            Plan(frame, new Rectangle(0, 0, 120, 80)));
    }

    private static string Plan(QuadStream frame, Rectangle piece)
    {
        var occluders = new Occluders();
        occluders.Find(frame, null, Solid);
        var plan = new List<(Rectangle Area, int From)>();
        occluders.Plan(piece, plan);
        return string.Join("; ", plan.Select(p => $"{p.Area.X},{p.Area.Y},{p.Area.Width},{p.Area.Height} from {p.From}"));
    }

    /// <summary>
    /// Corners go in the order top left, top right, bottom left, bottom right, sharing one colour
    /// and one texture coordinate so the quad is flat.
    /// </summary>
    private static void Square(QuadStream stream, float x, float y, float width, float height, Color colour, Vector2 uv)
    {
        VertexPositionColorTexture V(float dx, float dy) => new(new Vector3(x + dx, y + dy, 0), colour, uv);
        stream.Add(null!, Screen, V(0, 0), V(width, 0), V(0, height), V(width, height));
    }
}
