using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

/// <summary>The game's one TTF, rasterised on demand at any size.</summary>
public sealed class FontBook : IDisposable
{
    public const string DefaultFile = "fonts/VelmoraKai-Regular.ttf";

    private readonly FontSystem system;

    private FontBook(FontSystem system)
    {
        this.system = system;
    }

    /// <summary>Loads the font; a missing or unreadable file gives a message that says how to make it.</summary>
    public static FontBook Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FileNotFoundException($"The game's font {path} could not be read ({e.Message}). Rebuild it with tools/make-font.sh.", path, e);
        }
        // The font has no kerning table; asking for pairs anyway filled a cache with every new pair of digits a battle showed.
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 }) { UseKernings = false };
        try
        {
            system.AddFont(bytes);
        }
        catch (Exception e)
        {
            system.Dispose();
            throw new InvalidDataException($"The game's font {path} is not a usable TrueType font ({e.Message}). Rebuild it with tools/make-font.sh.", e);
        }
        return new FontBook(system);
    }

    /// <summary>Glyphs are rasterised into this atlas from now on (the shapes' texture), until it is full.</summary>
    public void ShareAtlas(FontAtlas atlas) => system.SetFontAtlas(atlas);

    public SpriteFontBase Get(float size) => system.GetFont(MathF.Round(size * 2) / 2);

    public Vector2 Measure(string text, float size) => Get(size).MeasureString(text);

    public void Dispose() => system.Dispose();
}
