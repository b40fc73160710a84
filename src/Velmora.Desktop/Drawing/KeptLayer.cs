using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>A render target holding exactly what the first <c>Quads.Count</c> quads of <see cref="Quads"/> drew.</summary>
public sealed class KeptLayer : IDisposable
{
    public QuadStream Quads { get; } = new();

    public RenderTarget2D? Target { get; private set; }

    public int Count => Quads.Count;

    /// <summary>True when <paramref name="frame"/> begins with every quad this layer holds.</summary>
    public bool Begins(QuadStream frame) => Count > 0 && Count <= frame.Count && frame.CommonPrefix(Quads) == Count;

    public RenderTarget2D TargetLike(RenderTarget2D screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return Target ??= new RenderTarget2D(screen.GraphicsDevice, screen.Width, screen.Height, false, SurfaceFormat.Color, DepthFormat.None, 0,
            RenderTargetUsage.PreserveContents);
    }

    public void Forget() => Quads.Clear();

    public void Dispose() => Target?.Dispose();
}
