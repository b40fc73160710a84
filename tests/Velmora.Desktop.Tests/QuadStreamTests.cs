/*
 * Checks how two recorded frames are compared to find the screen areas to repaint, and which
 * pixels a quad fully overwrites. The tests build QuadStreams with Row, Square and Box, then give
 * the earlier and the later one to FrameDamage.Find and read its Rectangles. Quads are compared in
 * drawing order, so the cases include ones where quads are inserted or dropped and the rest must
 * still be matched. SolidBounds is tested directly on a single quad.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Tests;

/// <summary>Only where two frames' quads differ is drawn again, and every pixel a differing quad can touch is.</summary>
public sealed class QuadStreamTests
{
    /// <summary>
    /// Clip ends at x = 300, so it cuts quads near that edge, while Screen cuts none of those used
    /// here.
    /// </summary>
    private static readonly Rectangle Screen = new(0, 0, 1136, 640), Clip = new(0, 0, 300, 640);

    public enum Change
    {
        None,
        Colour,
        Moved,
        Scissor,
        Removed,
        Added,
        Redrawn,
    }

    /// <summary>A row of ten 20 × 20 squares 40 apart, the first five under a clip; quad 3 or 7 changes.</summary>
    [Theory]
    [InlineData(Change.None, 3, 0, 0, 0, 0)]
    [InlineData(Change.Colour, 7, 280, 0, 20, 20)]
    [InlineData(Change.Moved, 7, 280, 0, 25, 20)]
    [InlineData(Change.Scissor, 3, 120, 0, 20, 20)]
    [InlineData(Change.Removed, 3, 120, 0, 20, 20)]
    [InlineData(Change.Added, 7, 280, 0, 20, 20)]
    [InlineData(Change.Redrawn, 3, 120, 0, 20, 20)]
    public void OnlyTheQuadsThatDifferAreDamaged(Change change, int at, int x, int y, int width, int height)
    {
        // A moved quad damages its old and new place: 280..300 and 285..305 join to 280..305, 25
        // wide. When quad 3 is removed, the six after it shift down one index but must still
        // match, so only its own square is damaged.
        var damage = new FrameDamage();
        damage.Find(Row(Change.None, at), Row(change, at));
        var expected = width == 0 ? [] : new[] { new Rectangle(x, y, width, height) };
        Assert.Equal(expected, damage.Rectangles);
    }

    [Fact]
    public void DamageCoversWholePixelsWithinTheScissorAndFarPiecesStayApart()
    {
        var before = new QuadStream();
        var now = new QuadStream();
        Square(before, new Vector2(10.5f, 10.25f), 5, Clip, Color.White);
        Square(before, new Vector2(298, 600), 10, Clip, Color.White);
        Square(now, new Vector2(10.5f, 10.25f), 5, Clip, Color.Red);
        Square(now, new Vector2(298, 600), 10, Clip, Color.Red);
        var damage = new FrameDamage();
        damage.Find(before, now);
        // Edges round outwards: 10.5..15.5 and 10.25..15.25 both touch pixels 10 to 15, six each
        // way. The second square would reach x = 308 but its scissor stops it at 300, leaving 2
        // columns.
        Assert.Equal([new Rectangle(10, 10, 6, 6), new Rectangle(298, 600, 2, 10)], damage.Rectangles);
    }

    [Fact]
    public void APieceCrossingTwoOthersKeepsOnlyWhatTheyDoNotHold()
    {
        QuadStream Frame(Color colour)
        {
            var stream = new QuadStream();
            Box(stream, 0, 0, 100, 100, colour);
            Box(stream, 200, 0, 100, 100, colour);
            // This strip spans x 0..250. The first box already holds 0..100 and the second
            // 200..250, so only 100..200 is left as a piece of its own.
            Box(stream, 0, 0, 250, 20, colour);
            return stream;
        }
        var damage = new FrameDamage();
        damage.Find(Frame(Color.White), Frame(Color.Red));
        Assert.Equal([new Rectangle(0, 0, 100, 100), new Rectangle(200, 0, 100, 100), new Rectangle(100, 0, 100, 20)], damage.Rectangles);
    }

    [Fact]
    public void QuadsAddedBeforeOthersPastAnyLookAheadLeaveTheOnesDrawnAfterThemAlone()
    {
        // A skill clip's or a number's many quads come before a screen's bars, which stay where they were.
        var before = Row(Change.None, -1);
        // The 60 new squares shift the old ten by 60 places, so matching index by index would
        // damage them as well. Side by side and 10 wide, the new ones join into one 600 × 10
        // rectangle.
        var now = new QuadStream();
        for (var q = 0; q < 60; q++)
        {
            Square(now, new Vector2(q * 10, 100), 10, Screen, Color.Red);
        }
        for (var q = 0; q < 10; q++)
        {
            Square(now, new Vector2(q * 40, 0), 20, q < 5 ? Clip : Screen, Color.White);
        }
        var damage = new FrameDamage();
        damage.Find(before, now);
        Assert.Equal([new Rectangle(0, 100, 600, 10)], damage.Rectangles);
    }

    /// <summary>A quad that hides what is under it overwrites the pixels whose centres it holds, within its scissor:
    /// those a repaint may leave out beneath it. A quad that blends, or one that is not an upright rectangle, overwrites none.</summary>
    [Theory]
    [InlineData(true, 10, 20, 30, 40, 0, 10, 20, 30, 40)]
    [InlineData(true, 10.4f, 20.6f, 30, 40, 0, 10, 21, 30, 40)]
    [InlineData(true, 10.6f, 20, 29.8f, 40, 0, 11, 20, 29, 40)]
    [InlineData(true, 290, 20, 30, 40, 0, 290, 20, 10, 40)]
    [InlineData(true, 10, 20, 30, 40, 5, 0, 0, 0, 0)]
    [InlineData(true, 10.6f, 20, 0.5f, 40, 0, 0, 0, 0, 0)]
    [InlineData(false, 10, 20, 30, 40, 0, 0, 0, 0, 0)]
    public void AHidingQuadOverwritesThePixelsWhoseCentresItHolds(bool hides, float x, float y, float width, float height, float slant,
        int left, int top, int solidWidth, int solidHeight)
    {
        var stream = new QuadStream();
        VertexPositionColorTexture V(float dx, float dy) => new(new Vector3(x + dx, y + dy, 0), Color.White, Vector2.Zero);
        // The slant moves only the top right corner, so any value but zero makes the quad no
        // longer an upright rectangle.
        stream.Add(null!, Clip, V(0, 0), V(width + slant, 0), V(0, height), V(width, height), hides);
        Assert.Equal(new Rectangle(left, top, solidWidth, solidHeight), stream.SolidBounds(0));
    }

    // It runs on a worker at start-up, where a fault would go unseen: it compiles and pairs without a display.
    [Fact]
    public void TheDrawingCodeCompiledAheadCompilesAndPairsWithoutADisplay() => CompiledAhead.Run();

    /// <summary>
    /// Builds the ten-square row with one change applied to the quad at the given index. An index
    /// of -1 matches no quad and gives the plain row.
    /// </summary>
    private static QuadStream Row(Change change, int at)
    {
        var stream = new QuadStream();
        for (var q = 0; q < 10; q++)
        {
            if (q == at && change == Change.Removed)
            {
                continue;
            }
            var scissor = q < 5 ? Clip : Screen;
            if (q == at && change == Change.Scissor)
            {
                scissor = Screen;
            }
            var colour = q == at && change == Change.Colour ? Color.Red : Color.White;
            // Redrawn alters only the version: position, colour and scissor stay the same, yet the
            // quad must count as different.
            Square(stream, new Vector2((q * 40) + (q == at && change == Change.Moved ? 5 : 0), 0), 20, scissor, colour, q == at && change == Change.Redrawn ? 1 : 0);
            if (q == at && change == Change.Added)
            {
                // The extra square lies exactly over quad q and comes right after it, so the
                // damage is that one square although the later quads move up an index.
                Square(stream, new Vector2(q * 40, 0), 20, scissor, Color.Red);
            }
        }
        return stream;
    }

    /// <summary>
    /// The version defaults to 0, so two squares with equal geometry, colour and scissor match
    /// unless a test passes another one.
    /// </summary>
    private static void Square(QuadStream stream, Vector2 at, float side, Rectangle scissor, Color colour, int version = 0)
    {
        VertexPositionColorTexture V(float dx, float dy) => new(new Vector3(at.X + dx, at.Y + dy, 0), colour, Vector2.Zero);
        stream.Add(null!, scissor, V(0, 0), V(side, 0), V(0, side), V(side, side), version: version);
    }

    /// <summary>
    /// Like Square, but with separate width and height and always under the full-screen scissor, so
    /// clipping plays no part in the overlap test.
    /// </summary>
    private static void Box(QuadStream stream, float x, float y, float width, float height, Color colour)
    {
        VertexPositionColorTexture V(float dx, float dy) => new(new Vector3(x + dx, y + dy, 0), colour, Vector2.Zero);
        stream.Add(null!, Screen, V(0, 0), V(width, 0), V(0, height), V(width, height));
    }
}
