/*
 * Checks the painters that fill a Canvas with hero busts and battle fields from a name and a data
 * string. Bust and Field paint on a new canvas and return its pixels, which serve as the reference
 * when a canvas is reused, shrunk or read in bands. Equality shows that painting is repeatable,
 * while Difference measures how far apart two pictures are where they must be told apart.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Xna.Framework;
using Velmora.Desktop.Images;
using Velmora.Desktop.Images.Portraits;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Desktop.Tests;

/// <summary>The pictures painted once into the atlas: the same look always gives the same pixels, and different
/// heroes never share a face.</summary>
public sealed class PaintedPictureTests
{
    private const int Side = 96;

    [Fact]
    public void A_portrait_is_the_same_pixels_every_time_it_is_painted()
    {
        var first = Bust("7", "3|2|3|1");
        var again = Bust("7", "3|2|3|1");
        Assert.Equal(first, again);
        Assert.Equal(Field("2|3"), Field("2|3"));
    }

    [Fact]
    public void A_canvas_painted_again_at_another_size_keeps_nothing_of_the_picture_before()
    {
        // The canvas first holds a larger, different picture, so any pixel or state that Restart
        // left behind would show up against a bust from a new canvas.
        var canvas = new Canvas(284, 125);
        FieldPicture.Paint(canvas, "fight_field", "2|3");
        canvas.Restart(Side, Side);
        BustPainter.Paint(canvas, BustSubject.Parse("7", "3|2|3|1"));
        // The array is five longer than the picture, so ToColors must accept a larger buffer; only
        // the picture's part is compared.
        var colours = new Color[(Side * Side) + 5];
        canvas.ToColors(colours);
        Assert.Equal(Bust("7", "3|2|3|1"), colours[..(Side * Side)]);
    }

    [Fact]
    public void A_picture_read_in_bands_of_rows_is_the_whole_picture_and_a_shrunk_canvas_paints_it_again()
    {
        using var canvas = new Canvas(284, 125);
        FieldPicture.Paint(canvas, "fight_field", "2|3");
        var banded = new List<Color>();
        // One buffer serves every band, so its rows are copied out before the next read. 125 rows
        // make bands of 40, 40, 40 and 5, and the last fills only part of the buffer.
        var band = new Color[284 * 40];
        for (var y = 0; y < 125; y += 40)
        {
            var rows = Math.Min(40, 125 - y);
            canvas.ToColors(y, rows, band);
            banded.AddRange(band[..(284 * rows)]);
        }
        Assert.Equal(Field("2|3"), banded);
        // The limit of 96 × 96 = 9216 pixels is below the 284 × 125 = 35500 in use, so the canvas
        // falls to 1 × 1 and needs a Restart before it is painted again.
        canvas.Shrink(Side * Side);
        Assert.Equal((1, 1), (canvas.Width, canvas.Height));
        canvas.Restart(284, 125);
        FieldPicture.Paint(canvas, "fight_field", "2|3");
        Assert.Equal(Field("2|3"), canvas.ToColors());
    }

    [Fact]
    public void Every_hero_of_the_table_has_a_portrait_of_its_own()
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "assets", "data", "data_hero.json")));
        // The data string holds quality, heroType and job in that order, then a fixed 1; the id is
        // the name.
        var heroes = table.RootElement.GetProperty("RECORDS").EnumerateArray()
            .Select(h => Bust(Num(h.GetProperty("id").GetInt32()), string.Join('|', h.GetProperty("quality").GetInt32(), h.GetProperty("heroType").GetInt32(), h.GetProperty("job").GetInt32(), 1)))
            .ToList();
        // With fewer than two heroes no pair would be compared and the check below would pass on
        // its starting value.
        Assert.True(heroes.Count > 50);
        var closest = double.MaxValue;
        // Compares each pair once and keeps the smallest difference, so a single pair that looks
        // alike fails the test.
        for (var a = 0; a < heroes.Count; a++)
        {
            for (var b = a + 1; b < heroes.Count; b++)
            {
                closest = Math.Min(closest, Difference(heroes[a], heroes[b]));
            }
        }
        // Mean difference per channel over the whole bust, on a 0..255 scale.
        Assert.True(closest > 5, $"two portraits differ by only {closest:0.00}");
    }

    /// <summary>
    /// Each row keeps the name and changes one field of the data string, so the difference can come
    /// only from that field.
    /// </summary>
    [Theory]
    [InlineData("12", "3|1|1|1", "12", "3|1|2|1")]
    [InlineData("12", "3|1|1|1", "12", "3|3|1|1")]
    [InlineData("600", "1|4|1|1", "600", "1|4|1|2")]
    [InlineData("600", "1|4|1|1", "600", "1|4|3|1")]
    public void Troop_faction_and_stage_kind_change_the_portrait(string nameA, string dataA, string nameB, string dataB) =>
        Assert.True(Difference(Bust(nameA, dataA), Bust(nameB, dataB)) > 2);

    [Fact]
    public void A_dungeon_and_a_siege_are_different_fields() => Assert.True(Difference(Field("1|1"), Field("2|1")) > 8);

    [Fact]
    public void A_seal_data_string_still_paints_a_portrait()
    {
        // The first field is a character, not a number; the seed still comes from the name, and
        // quality 5 from the second field.
        var subject = BustSubject.Parse("5", "曹|5|1");
        Assert.Equal((5, 5, 1, 1), (subject.Seed, subject.Quality, subject.Faction, subject.Troop));
        Assert.Contains(Bust("5", "曹|5|1"), c => c.A > 0);
    }

    private static Color[] Bust(string name, string data)
    {
        var canvas = new Canvas(Side, Side);
        BustPainter.Paint(canvas, BustSubject.Parse(name, data));
        return canvas.ToColors();
    }

    private static Color[] Field(string data)
    {
        var canvas = new Canvas(284, 125);
        FieldPicture.Paint(canvas, "fight_field", data);
        return canvas.ToColors();
    }

    /// <summary>
    /// Alpha is ignored. Both arrays must have the same length. If red alone differs by 15 in every
    /// pixel, the result is 15 / 3 = 5.
    /// </summary>
    private static double Difference(Color[] a, Color[] b)
    {
        long sum = 0;
        for (var i = 0; i < a.Length; i++)
        {
            sum += Math.Abs(a[i].R - b[i].R) + Math.Abs(a[i].G - b[i].G) + Math.Abs(a[i].B - b[i].B);
        }
        return sum / (a.Length * 3.0);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
