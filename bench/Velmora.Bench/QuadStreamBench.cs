using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Desktop.Drawing;

namespace Velmora.Bench;

/// <summary>What finding a frame's damage costs on the CPU each drawn frame: recording a battle frame's quads and
/// pairing them with the frame before's. It must stay far below the pixels it saves the GPU.</summary>
[MemoryDiagnoser]
public class QuadStreamBench
{
    // About what a battle frame submits.
    private const int Quads = 3500;

    private readonly QuadStream previous = new(), frame = new();
    private readonly FrameDamage damage = new();

    [Params(0.1, 0.9)]
    public double SharedPart { get; set; }

    [GlobalSetup]
    public void Setup() => Record(previous, Quads);

    [Benchmark]
    public int RecordAndCompare()
    {
        Record(frame, (int)(Quads * SharedPart));
        damage.Find(previous, frame);
        return damage.Rectangles.Count;
    }

    private static void Record(QuadStream stream, int same)
    {
        stream.Clear();
        var screen = new Rectangle(0, 0, 1136, 640);
        for (var q = 0; q < Quads; q++)
        {
            var v = new VertexPositionColorTexture(new Vector3(q % 1136, q / 1136, 0), q < same ? Color.White : Color.Red, new Vector2(0.5f, 0.5f));
            stream.Add(null!, screen, v, v, v, v);
        }
    }
}
