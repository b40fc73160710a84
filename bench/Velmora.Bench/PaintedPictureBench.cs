using BenchmarkDotNet.Attributes;
using Velmora.Desktop.Images;
using Velmora.Desktop.Images.Icons;
using Velmora.Desktop.Images.Portraits;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Bench;

/// <summary>What painting a picture once costs before it goes into the atlas: a card's bust, an icon, the whole
/// battlefield. Paid on first use only, so it bounds the one hitch a new look can cause.</summary>
[MemoryDiagnoser]
public class PaintedPictureBench
{
    [Benchmark]
    public int Portrait128()
    {
        var canvas = new Canvas(128, 128);
        BustPainter.Paint(canvas, BustSubject.Parse("17", "5|2|3|1|0"));
        return canvas.ToColors().Length;
    }

    [Benchmark]
    public int Icon64()
    {
        var canvas = new Canvas(64, 64);
        IconPainter.Paint(canvas, "glaive|5");
        return canvas.ToColors().Length;
    }

    [Benchmark]
    public int SiegeField()
    {
        var canvas = new Canvas(1136, 500);
        FieldPicture.Paint(canvas, "fight_field", "2|1");
        return canvas.ToColors().Length;
    }
}
