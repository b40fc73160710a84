using FontStashSharp;
using FontStashSharp.Interfaces;

namespace Velmora.Desktop.Drawing;

/// <summary>The game's one TTF, rasterised on demand at any size.</summary>
public sealed class FontBook : IDisposable
{
    public const string DefaultFile = "fonts/VelmoraKai-Regular.ttf";

    // Outline widths are kept in sixteenths of a pixel: a lunging card's outline passes through many widths, and
    // a sixteenth is far below what an edge's shading shows.
    public const float WidthSteps = 16;

    private readonly FontSystem system;
    private readonly MappedFace face;
    // Room for every width a battle's pops and lunges pass through, so no frame grows it.
    private readonly Dictionary<int, OutlineGlyphs> outlines = new(256);

    private FontBook(FontSystem system, MappedFace face)
    {
        this.system = system;
        this.face = face;
        // Room for the glyphs a battle warms up ahead (its numbers, names, banner and notice at every size they pop
        // through) and the screens besides, so no frame grows the store.
        Glyphs = new GlyphStore(this, capacity: 8192);
    }

    /// <summary>The glyphs text is measured and drawn with.</summary>
    public GlyphStore Glyphs { get; }

    /// <summary>Loads the font; a missing or unreadable file gives a message that says how to make it.</summary>
    public static FontBook Load(string path)
    {
        var settings = new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 };
        MappedFace face;
        try
        {
            // The plain glyphs and every outline width share this one face.
            face = new MappedFace(path);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"The game's font {path} is not a usable TrueType font ({e.Message}). Rebuild it with tools/make-font.sh.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FileNotFoundException($"The game's font {path} could not be read ({e.Message}). Rebuild it with tools/make-font.sh.", path, e);
        }
        settings.FontLoader = new SharedFace(face);
        // The font has no kerning table; asking for pairs anyway filled a cache with every new pair of digits a battle showed.
        var system = new FontSystem(settings) { UseKernings = false };
        system.AddFont([]);
        return new FontBook(system, face);
    }

    /// <summary>The font at a size, for measuring; text is drawn from <see cref="GlyphStore"/>.</summary>
    public SpriteFontBase Get(float size) => system.GetFont(SizeKey(size));

    /// <summary>The size a text of this size is rasterised at: the nearest half pixel.</summary>
    public static float SizeKey(float size) => MathF.Round(size * 2) / 2;

    /// <summary>The outline width an outline of this width is rasterised at, in sixteenths of a pixel.</summary>
    public static int WidthKey(float width) => Math.Max(1, (int)MathF.Round(width * WidthSteps));

    /// <summary>The glyphs of a face: 0 the plain glyphs, else outlines <see cref="WidthKey"/> sixteenths of a pixel wide
    /// (see <see cref="OutlineGlyphs"/>), drawn under the text at the same place in the outline's colour.</summary>
    public IFontSource Source(int face)
    {
        if (face <= 0)
        {
            return this.face;
        }
        if (!outlines.TryGetValue(face, out var widened))
        {
            outlines[face] = widened = new OutlineGlyphs(this.face, face / WidthSteps);
        }
        return widened;
    }

    /// <summary>What a character the font lacks is drawn as, if anything.</summary>
    public int? DefaultCharacter => system.DefaultCharacter;

    /// <summary>The height of a line at this size, as the font library gives it, without making its font of that size.</summary>
    public int LineHeight(float size)
    {
        face.GetMetricsForSize(SizeKey(size), out _, out _, out var lineHeight);
        return lineHeight;
    }

    public void Dispose()
    {
        system.Dispose();
        face.Dispose();
    }
}
