using Microsoft.Xna.Framework.Graphics;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>
/// Every image and clip a view can name. A name maps to a procedural painter; a PNG of the same name under the
/// images folder (assets/images/NAME.png) takes its place, so real art can replace a drawn placeholder one file at a time.
/// </summary>
public sealed class ImageRegistry : IDisposable
{
    private readonly Dictionary<string, ImagePainter> painters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public ImageRegistry(string? imagesFolder = null)
    {
        if (imagesFolder is not null && Directory.Exists(imagesFolder))
        {
            foreach (var file in Directory.EnumerateFiles(imagesFolder, "*.png"))
            {
                files[Path.GetFileNameWithoutExtension(file)] = file;
            }
        }
    }

    /// <summary>The registry with the game's procedural images and clips, and the files of a folder over them.</summary>
    public static ImageRegistry CreateDefault(string? imagesFolder = null)
    {
        var registry = new ImageRegistry(imagesFolder);
        PanelImages.AddTo(registry);
        BarImages.AddTo(registry);
        SealImage.AddTo(registry);
        ClipImages.AddTo(registry);
        City.BuildingImages.AddTo(registry);
        City.EmblemImages.AddTo(registry);
        City.CityGroundImage.AddTo(registry);
        City.ResourceImages.AddTo(registry);
        City.BarracksImages.AddTo(registry);
        MapImages.AddTo(registry);
        StampImages.AddTo(registry);
        ForgeImages.AddTo(registry);
        SceneryImages.AddTo(registry);
        FightImages.AddTo(registry);
        FieldPicture.AddTo(registry);
        PortraitImages.AddTo(registry);
        IconImages.AddTo(registry);
        SkillHitClips.AddTo(registry);
        SkillTravelClips.AddTo(registry);
        VideoImages.AddTo(registry);
        return registry;
    }

    public IEnumerable<string> Names => painters.Keys.Union(files.Keys).Order(StringComparer.Ordinal);

    public void Add(string name, ImagePainter painter)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(painter);
        painters[name] = painter;
    }

    public bool Contains(string? name) => name is not null && (files.ContainsKey(name) || painters.ContainsKey(name));

    /// <summary>Draws the image of this name; false when the registry has none (the caller then draws the widget's fill).</summary>
    public bool TryDraw(Painter painter, string? name, in ImageDraw draw)
    {
        if (name is null)
        {
            return false;
        }
        if (files.ContainsKey(name) && Texture(painter.Device, name) is { } texture)
        {
            painter.Texture(texture, draw.Box, draw.Tint, draw.FlipX, draw.FlipY);
            return true;
        }
        if (painters.TryGetValue(name, out var p))
        {
            p(painter, draw);
            return true;
        }
        return false;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            t?.Dispose();
        }
        textures.Clear();
    }

    private Texture2D? Texture(GraphicsDevice device, string name)
    {
        if (textures.TryGetValue(name, out var texture))
        {
            return texture;
        }
        try
        {
            using var stream = File.OpenRead(files[name]);
            texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine($"image {files[name]}: {e.Message}; drawing \"{name}\" without it");
            texture = null;
        }
        textures[name] = texture;
        return texture;
    }
}
