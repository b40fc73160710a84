using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Rasterises ahead of time the glyphs a battle keeps asking for at new sizes: the floating numbers pop from 0.6 to
/// 1.25 of their size, so each frame of the pop wants digits at a size not drawn before, and rasterising them mid-battle
/// is what made the slow frames. No first screen draws them, so the host warms a few sizes a tick once the first
/// frame is up, and the boot does not wait for them.
/// </summary>
public sealed class GlyphWarmUp(string characters = GlyphWarmUp.BattleCharacters)
{
    public const string BattleCharacters = "0123456789-+#*/%";

    /// <summary>Every half size a painter's text is drawn at between these bounds.</summary>
    public const float Smallest = 8, Largest = 48;

    private float next = Smallest;

    public bool Done => next > Largest;

    /// <summary>Rasterises the characters at up to <paramref name="sizes"/> more sizes, smallest first.</summary>
    public void Step(Painter painter, QuadBatch batch, int sizes)
    {
        ArgumentNullException.ThrowIfNull(painter);
        ArgumentNullException.ThrowIfNull(batch);
        for (var i = 0; i < sizes && !Done; i++, next += 0.5f)
        {
            painter.TextLine(characters, Vector2.Zero, next, Color.Transparent, default);
        }
        batch.Discard();
    }
}
