using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

/// <summary>The game's one TTF, rasterised on demand at any size.</summary>
public sealed class FontBook : IDisposable
{
    public const string DefaultFile = "fonts/VelmoraKai-Regular.ttf";

    // Outline widths are kept in sixteenths of a pixel: a lunging card's outline passes through many widths, and
    // a sixteenth is far below what an edge's shading shows.
    private const float WidthSteps = 16;

    private readonly FontSystem system;
    private readonly MappedFace face;
    private readonly Dictionary<int, FontSystem> outlined = [];
    private FontAtlas? sharedAtlas;
    private Func<FontAtlas?>? morePages;

    private FontBook(FontSystem system, MappedFace face)
    {
        this.system = system;
        this.face = face;
        system.CurrentAtlasFull += OnAtlasFull;
    }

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

    /// <summary>Glyphs are rasterised into this atlas from now on (the shapes' texture); when it is full, every size and
    /// outline moves on together to the page <paramref name="nextPage"/> gives, so no font system makes a texture of its own.</summary>
    public void ShareAtlas(FontAtlas atlas, Func<FontAtlas?> nextPage)
    {
        morePages = nextPage;
        Share(atlas);
    }

    private void Share(FontAtlas atlas)
    {
        sharedAtlas = atlas;
        system.SetFontAtlas(atlas);
        foreach (var s in outlined.Values)
        {
            s.SetFontAtlas(atlas);
        }
    }

    public SpriteFontBase Get(float size) => system.GetFont(SizeKey(size));

    /// <summary>The size a text of this size is rasterised at: the nearest half pixel.</summary>
    public static float SizeKey(float size) => MathF.Round(size * 2) / 2;

    /// <summary>The outline width an outline of this width is rasterised at, in sixteenths of a pixel.</summary>
    public static int WidthKey(float width) => Math.Max(1, (int)MathF.Round(width * WidthSteps));

    /// <summary>The outlines of <see cref="Get"/>'s glyphs at this size, <paramref name="width"/> pixels wide
    /// (see <see cref="OutlineGlyphs"/>): drawn under the text at the same place, in the outline's colour.</summary>
    public SpriteFontBase Outline(float size, float width)
    {
        var steps = WidthKey(width);
        if (!outlined.TryGetValue(steps, out var s))
        {
            var widened = new OutlineGlyphs(face, steps / WidthSteps);
            s = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024, FontLoader = widened })
            {
                UseKernings = false,
                DefaultCharacter = system.DefaultCharacter,
            };
            s.AddFont([]);
            s.CurrentAtlasFull += OnAtlasFull;
            if (sharedAtlas is not null)
            {
                s.SetFontAtlas(sharedAtlas);
            }
            outlined[steps] = s;
        }
        return s.GetFont(SizeKey(size));
    }

    public Vector2 Measure(string text, float size) => Get(size).MeasureString(text);

    // Raised by a font system whose atlas has no room for a glyph, before it would make a texture of its own: given
    // another atlas here, it places the glyph there instead. Each outline width is a font system, so on their own
    // they made a texture apiece, 4 MB each, once a long battle had filled the shared page.
    private void OnAtlasFull(object? sender, EventArgs e)
    {
        if (sender is FontSystem full && full.CurrentAtlas == sharedAtlas && morePages?.Invoke() is { } next)
        {
            Share(next);
        }
    }

    public void Dispose()
    {
        system.Dispose();
        foreach (var s in outlined.Values)
        {
            s.Dispose();
        }
        face.Dispose();
    }
}
