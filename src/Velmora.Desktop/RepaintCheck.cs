using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop;

/// <summary>For --check-repaint: after each drawn frame, the same quads are drawn again whole into a target of their
/// own and the two are compared pixel by pixel, so a change to how frames are repainted can be shown to keep the look.</summary>
public sealed class RepaintCheck(GraphicsDevice device) : IDisposable
{
    private readonly RenderTarget2D reference = new(device, Letterbox.LogicalWidth, Letterbox.LogicalHeight, false, SurfaceFormat.Color, DepthFormat.None, 0,
        RenderTargetUsage.PreserveContents);
    private readonly Color[] drawn = new Color[Letterbox.LogicalWidth * Letterbox.LogicalHeight], whole = new Color[Letterbox.LogicalWidth * Letterbox.LogicalHeight];
    private bool stored;
    private int frames, differing, worst, composed;
    private long pixels, far;

    /// <summary>Draws the batch's last frame whole and compares it with <paramref name="screen"/>, which holds its repaint
    /// (or its composition over a kept layer).</summary>
    public void Compare(QuadBatch batch, RenderTarget2D screen)
    {
        ArgumentNullException.ThrowIfNull(batch);
        ArgumentNullException.ThrowIfNull(screen);
        device.SetRenderTarget(reference);
        if (!stored && batch.UpsideDown)
        {
            stored = true;
            GlFramebufferCopy.StoreBlueFirst(Letterbox.LogicalWidth, Letterbox.LogicalHeight);
        }
        if (batch.OriginAtTop)
        {
            GlFramebufferCopy.OriginAtTop(true);
        }
        batch.DrawWhole();
        if (batch.OriginAtTop)
        {
            GlFramebufferCopy.OriginAtTop(false);
        }
        device.SetRenderTarget(null);
        screen.GetData(drawn);
        reference.GetData(whole);
        var off = 0;
        for (var i = 0; i < drawn.Length; i++)
        {
            var (a, b) = (drawn[i], whole[i]);
            if (a != b)
            {
                off++;
                far += Math.Abs(a.R - b.R) > 1 || Math.Abs(a.G - b.G) > 1 || Math.Abs(a.B - b.B) > 1 ? 1 : 0;
                worst = Math.Max(worst, Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A))));
            }
        }
        frames++;
        composed += batch.Overlaid ? 1 : 0;
        differing += off > 0 ? 1 : 0;
        pixels += off;
    }

    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"repaint check: {frames} frames compared with whole redraws, {differing} differed, {pixels} pixels in all ({far} by more than 1), by at most {worst} in a channel; {composed} composed over a kept layer");

    public void Dispose() => reference.Dispose();
}
