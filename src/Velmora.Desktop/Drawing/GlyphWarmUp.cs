using System.Diagnostics;
using System.Text;
using Microsoft.Xna.Framework;
using Velmora.Gui;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Rasterises ahead of time the glyphs a battle keeps asking for at new sizes: the floating numbers pop from 0.6 to
/// 1.25 of their size, so each frame of the pop wants digits, and their outlines, at a size and width not drawn before,
/// and rasterising them mid-battle is what made the slow frames. No first screen draws them, so the host warms them
/// in the ticks that draw nothing once the first frame is up, and the boot does not wait for them.
/// </summary>
public sealed class GlyphWarmUp
{
    public const string BattleCharacters = "0123456789-+#*/%";

    /// <summary>Every half size a painter's text is drawn at between these bounds.</summary>
    public const float Smallest = 8, Largest = 48;

    private readonly Queue<(string Text, float Size, TextStyle Style)> jobs = new();
    private readonly Queue<Action<GlyphWarmUp>> later = new();
    private readonly HashSet<(string Text, float Size, int Outline)> planned = [];
    private readonly List<float> cuts = [];

    public GlyphWarmUp(string characters = BattleCharacters)
    {
        for (var size = Smallest; size <= Largest; size += 0.5f)
        {
            Plan(characters, size, 0);
        }
    }

    public bool Done => jobs.Count == 0 && later.Count == 0;

    /// <summary>Has <paramref name="plan"/> add its glyphs at the first <see cref="Step"/> rather than now: working out
    /// what a battle draws builds its views, which the start need not wait for.</summary>
    public void PlanAtFirstStep(Action<GlyphWarmUp> plan) => later.Enqueue(plan);

    /// <summary>Plans <paramref name="characters"/> (spelt as the field spells them) in the field's style at every size
    /// and outline width the field is drawn at while its scale runs between the two bounds.</summary>
    public void AddScaled(TextField field, string characters, float minScale, float maxScale)
    {
        ArgumentNullException.ThrowIfNull(field);
        ArgumentNullException.ThrowIfNull(characters);
        var text = Spelt(field, characters);
        var outline = field.OutlineColor is null ? 0 : field.OutlineWidth;
        // The scales where the size's half pixel or the outline's sixteenth rounds the other way cut the range into
        // stretches of one size and one width each; a scale inside each stands for its stretch. (Stepping by a
        // fraction of either alone can step over a stretch where both change close together.)
        cuts.Clear();
        cuts.Add(minScale);
        cuts.Add(maxScale);
        AddCuts(minScale, maxScale, 2 * field.FontSize);
        if (outline > 0)
        {
            AddCuts(minScale, maxScale, FontBook.WidthSteps * outline);
        }
        cuts.Sort();
        Plan(text, field.FontSize * minScale, outline * minScale);
        for (var i = 1; i < cuts.Count; i++)
        {
            var s = (cuts[i - 1] + cuts[i]) / 2;
            Plan(text, field.FontSize * s, outline * s);
        }
        Plan(text, field.FontSize * maxScale, outline * maxScale);
    }

    // Where value × scale, for a value counted in these units, crosses a half unit between the two bounds.
    private void AddCuts(float minScale, float maxScale, float units)
    {
        for (var n = MathF.Floor((minScale * units) - 0.5f); (n + 0.5f) / units <= maxScale; n++)
        {
            var cut = (n + 0.5f) / units;
            if (cut > minScale)
            {
                cuts.Add(cut);
            }
        }
    }

    /// <summary>Whether <paramref name="c"/> is planned at this size and outline width.</summary>
    public bool Covers(char c, float size, float outline)
    {
        var key = (FontBook.SizeKey(size), outline > 0 ? FontBook.WidthKey(outline) : 0);
        foreach (var (text, plannedSize, width) in planned)
        {
            if (plannedSize == key.Item1 && width == key.Item2 && text.Contains(c, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Rasterises planned glyphs until the budget is spent, in the order they were planned.</summary>
    public void Step(Painter painter, QuadBatch batch, TimeSpan budget)
    {
        ArgumentNullException.ThrowIfNull(painter);
        ArgumentNullException.ThrowIfNull(batch);
        var start = Stopwatch.GetTimestamp();
        while (later.TryDequeue(out var plan))
        {
            plan(this);
        }
        while (jobs.Count > 0 && Stopwatch.GetElapsedTime(start) < budget)
        {
            var (text, size, style) = jobs.Dequeue();
            painter.TextLine(text, Vector2.Zero, size, Color.Transparent, style);
        }
        batch.Discard();
    }

    private void Plan(string text, float size, float outline)
    {
        if (planned.Add((text, FontBook.SizeKey(size), outline > 0 ? FontBook.WidthKey(outline) : 0)))
        {
            jobs.Enqueue((text, size, new TextStyle(outline > 0 ? Color.Transparent : null, outline, null, default, false)));
        }
    }

    private static string Spelt(TextField field, string characters)
    {
        if (field.Glyphs is not { } glyphs)
        {
            return characters;
        }
        var spelt = new StringBuilder();
        foreach (var c in characters)
        {
            _ = glyphs.TryGetValue(c, out var word) ? spelt.Append(word) : spelt.Append(c);
        }
        return spelt.ToString();
    }
}
