using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Tests;

/// <summary>A kept layer is reused only for the quads a frame really shares with it: same corners, texture and scissor.</summary>
public sealed class QuadStreamTests
{
    private const int Quads = 10;
    private static readonly Rectangle Screen = new(0, 0, 1136, 640), Clip = new(10, 10, 100, 100);

    public enum Change
    {
        None,
        Colour,
        Position,
        Scissor,
        Missing,
        Unclipped,
    }

    [Theory]
    [InlineData(Change.None, 7, Quads)]
    [InlineData(Change.Colour, 7, 7)]
    [InlineData(Change.Position, 0, 0)]
    [InlineData(Change.Scissor, 4, 4)]
    [InlineData(Change.Missing, 9, 9)]
    [InlineData(Change.Unclipped, 0, 5)]
    public void TheSharedBeginningEndsAtTheFirstQuadThatDiffers(Change change, int at, int shared)
    {
        var before = Frame(Change.None, at);
        var now = Frame(change, at);
        Assert.Equal(shared, now.CommonPrefix(before));
        Assert.Equal(shared, before.CommonPrefix(now));
    }

    [Fact]
    public void ACopiedBeginningIsSharedWholeAndKeepsItsScissors()
    {
        var frame = Frame(Change.None, 0);
        var kept = new QuadStream();
        kept.CopyPrefix(frame, 6);
        Assert.Equal(6, kept.Count);
        Assert.Equal(6, frame.CommonPrefix(kept));
        Assert.Equal([0, 5], kept.Runs.Select(r => r.Start));
    }

    /// <summary>Ten quads, the sixth on under a clip (none when Unclipped); <paramref name="change"/> alters quad <paramref name="at"/>.</summary>
    private static QuadStream Frame(Change change, int at)
    {
        var stream = new QuadStream();
        for (var q = 0; q < Quads; q++)
        {
            if (change == Change.Missing && q == at)
            {
                break;
            }
            var colour = change == Change.Colour && q == at ? Color.Red : Color.White;
            var x = change == Change.Position && q == at ? 1.5f : 0f;
            var scissor = (q >= 5 && change != Change.Unclipped) || (change == Change.Scissor && q == at) ? Clip : Screen;
            var v = new VertexPositionColorTexture(new Vector3(x + (q * 10), q, 0), colour, Vector2.Zero);
            stream.Add(null!, scissor, v, v, v, v);
        }
        return stream;
    }
}
