/*
 * Draws a title card with a single button and follows the pointer over it. Input updates three
 * flags, hover, pressed and started, and answers whether one of them changed. Draw only reads
 * them, to choose the button's colours and label. Time changes nothing here, so Update answers
 * false and a new look comes only from input.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Input;

namespace Velmora.Desktop.Scenes;

/// <summary>A card to look at until the game's screens exist: lacquer, a parchment panel framed in gold, a seal.</summary>
public sealed class TitleCard : IHostScene
{
    private static readonly Color LacquerTop = new(0x24, 0x12, 0x0e), LacquerBottom = new(0x12, 0x09, 0x07);
    private static readonly Color ParchmentTop = new(0xf4, 0xe8, 0xc8), ParchmentBottom = new(0xdc, 0xc4, 0x92);
    private static readonly Color Gold = new(0xc8, 0x9b, 0x3c), Ink = new(0x2e, 0x18, 0x0e), Vermilion = new(0xa3, 0x2c, 0x1c);

    /// <summary>
    /// The x of 568 is the centre line that the button, title and texts share; the outer border,
    /// from 18 to 1118, has the same middle.
    /// </summary>
    private static readonly Box PanelBox = Box.Centered(568, 300, 620, 380);
    private static readonly Box ButtonBox = Box.Centered(568, 420, 200, 54);

    /// <summary>
    /// Once set, started stays set; hover and pressed follow the pointer.
    /// </summary>
    private bool hover, pressed, started;

    public bool Input(in InputEvent e)
    {
        var (wasHover, wasPressed, wasStarted) = (hover, pressed, started);
        // Runs before the button checks, so a press or release is judged by its own position and
        // not by that of the last move.
        if (e.IsPointer)
        {
            hover = ButtonBox.Contains(e.X, e.Y);
        }
        if (e.Kind == InputKind.PointerDown && e.Button == 1)
        {
            pressed = hover;
        }
        else if (e.Kind == InputKind.PointerUp && e.Button == 1)
        {
            // A click counts only when both press and release fall on the button; pressing it and
            // letting go elsewhere just clears pressed.
            started |= pressed && hover;
            pressed = false;
        }
        // A move that stays inside or outside the button changes no flag and so answers false.
        return (wasHover, wasPressed, wasStarted) != (hover, pressed, started);
    }

    public bool Update(double seconds) => false;

    public void Draw(Painter p)
    {
        // Painted from back to front, as later shapes cover earlier ones: background, borders,
        // panel, then texts and button.
        p.Rect(new Box(0, 0, Letterbox.LogicalWidth, Letterbox.LogicalHeight), LacquerTop, LacquerBottom);
        p.RoundRectBorder(new Box(18, 18, 1100, 604), 10, 1, Gold * 0.35f);
        p.RoundRectBorder(new Box(24, 24, 1088, 592), 8, 1, Gold * 0.18f);

        p.Panel(PanelBox, 22, ParchmentTop, ParchmentBottom, Gold, 4);
        p.RoundRectBorder(PanelBox.Inset(10), 14, 1.5f, Gold * 0.7f);

        p.Text("Velmora", new Vector2(568, 150), 84, Ink, new TextOptions(TextAlign.Center, Shadow: Gold * 0.55f, ShadowOffset: new Vector2(0, 3)));
        var rule = 286f;
        // The two lines stop at 540 and 596, 28 either side of the centre, which leaves a gap for
        // the ring of radius 7.
        p.Line(new Vector2(388, rule), new Vector2(540, rule), 1.5f, Gold);
        p.Line(new Vector2(596, rule), new Vector2(748, rule), 1.5f, Gold);
        p.Ring(new Vector2(568, rule), 7, 1.5f, Gold);
        p.Circle(new Vector2(568, rule), 3, Vermilion);
        p.Text("三国·仙途", new Vector2(568, 306), 40, Vermilion, TextOptions.Centered);

        // Pressed wins over hover and holds until release, so the button stays dark even when the
        // pointer slides off it.
        var top = pressed ? new Color(0x8e, 0x24, 0x16) : hover ? new Color(0xc9, 0x4a, 0x30) : new Color(0xb2, 0x3a, 0x24);
        var bottom = pressed ? new Color(0x6a, 0x18, 0x0e) : new Color(0x7c, 0x1f, 0x12);
        p.Panel(ButtonBox, 12, top, bottom, Gold, 2);
        p.Text(started ? "敬请期待" : "开始游戏", new Vector2(568, ButtonBox.Y + 11), 28, ParchmentTop,
            new TextOptions(TextAlign.Center, Outline: new Color(0x4a, 0x12, 0x0a), OutlineWidth: 1.2f));

        Seal(p, new Vector2(PanelBox.Right - 58, PanelBox.Y + 60), "仙");
        p.Text("按 Esc 退出", new Vector2(568, 600), 18, ParchmentTop * 0.6f, TextOptions.Centered);
    }

    private static void Seal(Painter p, Vector2 at, string character)
    {
        // The disc goes first, then the ring inside its edge; the character is raised by 21, about
        // half its size of 38, to sit in the middle.
        p.Circle(at, 34, Vermilion);
        p.Ring(at, 29, 2, ParchmentTop * 0.85f);
        p.Text(character, new Vector2(at.X, at.Y - 21), 38, ParchmentTop, TextOptions.Centered);
    }
}
