using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Rasterises ahead of time the glyphs a battle keeps asking for at new sizes: the floating numbers pop from 0.6 to
/// 1.25 of their size, so each frame of the pop wants digits at a size not drawn before, and rasterising them mid-battle
/// is what made the slow frames.
/// </summary>
public static class GlyphWarmUp
{
    public const string BattleCharacters = "0123456789-+#*/%";

    /// <summary>Every half size a painter's text is drawn at between these bounds.</summary>
    public const float Smallest = 8, Largest = 48;

    public static void Warm(Painter painter, QuadBatch batch, string characters = BattleCharacters)
    {
        ArgumentNullException.ThrowIfNull(painter);
        ArgumentNullException.ThrowIfNull(batch);
        for (var size = Smallest; size <= Largest; size += 0.5f)
        {
            painter.TextLine(characters, Vector2.Zero, size, Color.Transparent, default);
        }
        batch.Discard();
    }
}
