/*
 * Paints the head of a bust from the subject and its look: back hair, ears, face, front hair,
 * features, beard and mouth, in that order, since later shapes cover earlier ones. Head fixes the
 * horizontal centre and passes it to Hair, Fringe and Beard, which place their points around it,
 * around HeadY and by the face's width and height. The heroine flag selects long hair, a fringe,
 * thinner brows and painted lips. Hair is also called from Headgear, to put a topknot under a
 * crown.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Desktop.Images.Portraits;

public static partial class BustPainter
{
    /// <summary>
    /// The vertical anchor of the head; y grows downward, so HeadY - n lies above it. The headgear
    /// is placed from it as well, so moving it moves both.
    /// </summary>
    private const float HeadY = 46;

    private static void Head(Canvas c, in BustSubject subject, in Look look)
    {
        // Headgear works out its centre by the same formula. Change both together or the helmet
        // slides off the head; a Lean of 5 puts them at 53.
        var cx = 50 + (look.Lean * 0.6f);
        if (subject.Heroine)
        {
            // Long hair falling behind the shoulders.
            Strokes.Blob(c, [new(cx - look.FaceWidth - 4, HeadY - 14), new(cx, HeadY - 30), new(cx + look.FaceWidth + 4, HeadY - 14),
                new(cx + look.FaceWidth + 7, HeadY + 28), new(cx + 4, HeadY + 22), new(cx - 4, HeadY + 22), new(cx - look.FaceWidth - 7, HeadY + 28)],
                Ink.Down(Color.Lerp(look.Hair, Color.White, 0.15f), look.Hair, HeadY - 30, HeadY + 28));
        }
        // The skin drawn 45% towards brown. It serves the ears, the nose and the dark end of the
        // face's gradient, so they stay matched for any skin colour.
        var shade = Color.Lerp(look.Skin, new Color(0x6a, 0x3a, 0x22), 0.45f);
        // Centred 3 left and 4 above the middle of the face, so the light seems to fall from the
        // upper left.
        var skin = Ink.Round(Color.Lerp(look.Skin, Color.White, 0.12f), shade, cx - 3, HeadY - 4, look.FaceHeight * 1.2f);
        // Ears, then the face.
        c.Ellipse(cx - look.FaceWidth, HeadY + 1, 3, 4.5f, shade);
        c.Ellipse(cx + look.FaceWidth, HeadY + 1, 3, 4.5f, shade);
        var w = look.FaceWidth;
        var h = look.FaceHeight;
        // The face runs from 0.7 of its height above HeadY to one full height below, narrowing to
        // 45% of its width at the chin. Hair, Fringe and Headgear use the same 0.7 to find the top
        // of the brow.
        Strokes.Blob(c, [new(cx - w, HeadY - (h * 0.7f)), new(cx + w, HeadY - (h * 0.7f)), new(cx + w, HeadY + (h * 0.45f)),
            new(cx + (w * 0.45f), HeadY + h), new(cx - (w * 0.45f), HeadY + h), new(cx - w, HeadY + (h * 0.45f))], skin);
        if (!subject.Heroine)
        {
            Hair(c, look, cx);
        }
        else
        {
            Fringe(c, look, cx);
        }
        // Brows, eyes, nose and mouth.
        var eyeY = HeadY - 1;
        var gap = look.EyeGap;
        // A positive tilt raises the outer ends of the brows and lowers the inner ones into a
        // frown: a BrowTilt of 5 gives 2, so the ends sit at eyeY - 7 and eyeY - 3.
        var tilt = look.BrowTilt * 0.4f;
        // Brows use Ink1 whatever the hair colour, except that hair of HairColours[4] takes
        // HairColours[3].
        c.Line(cx - gap - 4, eyeY - 5 - tilt, cx - gap + 3.5f, eyeY - 5 + tilt, subject.Heroine ? 1.2f : 2.2f, look.Hair == HairColours[4] ? HairColours[3] : Ink1);
        c.Line(cx + gap + 4, eyeY - 5 - tilt, cx + gap - 3.5f, eyeY - 5 + tilt, subject.Heroine ? 1.2f : 2.2f, look.Hair == HairColours[4] ? HairColours[3] : Ink1);
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = cx + (side * gap);
            c.Ellipse(ex, eyeY, 2.8f, 1.5f, new Color(0xf6, 0xf0, 0xe0));
            // Minus side shifts each pupil 0.3 towards the nose.
            c.Ellipse(ex + (side * -0.3f), eyeY, 1.3f, 1.4f, Ink1);
            c.Line(ex - 3, eyeY - 1.3f, ex + 3, eyeY - 1.3f, 0.8f, Ink1);
        }
        c.Line(cx, eyeY + 1, cx - 1.2f, eyeY + 8, 1.1f, Palette.Fade(shade, 0.9f));
        c.Line(cx - 1.2f, eyeY + 8, cx + 1.5f, eyeY + 8.5f, 1.1f, Palette.Fade(shade, 0.9f));
        // Comes after the brow and eye because it runs across both.
        if (look.Scar)
        {
            c.Line(cx + gap - 1, eyeY - 7, cx + gap + 3, eyeY + 6, 0.9f, new Color(0x9a, 0x40, 0x30));
        }
        // The beard goes down before the mouth, or a moustache or full beard could hide the lips.
        Beard(c, look, cx);
        // Beard repeats this formula to hang its moustaches; the two must agree. A face height of
        // 20 puts the mouth at 46 + 11 = 57.
        var mouthY = HeadY + (h * 0.55f);
        if (subject.Heroine)
        {
            c.Ellipse(cx, mouthY, 2.8f, 1.4f, new Color(0xc8, 0x2c, 0x2c));
            c.Ellipse(cx - 8, mouthY - 4, 3, 1.6f, Palette.Fade(new Color(0xf0, 0x80, 0x80), 0.35f));
            c.Ellipse(cx + 8, mouthY - 4, 3, 1.6f, Palette.Fade(new Color(0xf0, 0x80, 0x80), 0.35f));
            c.Ellipse(cx - look.FaceWidth - 0.5f, HeadY + 7, 1.2f, 2, Palette.GoldLight);
            c.Ellipse(cx + look.FaceWidth + 0.5f, HeadY + 7, 1.2f, 2, Palette.GoldLight);
            return;
        }
        c.Line(cx - 3.5f, mouthY, cx + 3.5f, mouthY, 1.2f, new Color(0x7a, 0x32, 0x22));
    }

    /// <summary>
    /// HairStyle also moves the hairline: the lower curve is set at top + 6 - HairStyle, so style 0
    /// comes down further over the brow than style 3, which adds the topknot.
    /// </summary>
    private static void Hair(Canvas c, in Look look, float cx)
    {
        var w = look.FaceWidth;
        var top = HeadY - (look.FaceHeight * 0.7f);
        var hair = Ink.Down(Color.Lerp(look.Hair, Color.White, 0.15f), look.Hair, top - 6, HeadY);
        // A cap of hair over the brow, and sideburns down to the ears.
        Strokes.Crescent(c, new Vector2(cx - w - 1, HeadY - 2), new Vector2(cx, top - 14), new Vector2(cx, top + 6 - look.HairStyle), new Vector2(cx + w + 1, HeadY - 2), hair);
        c.Rect(cx - w - 1, HeadY - 6, 3, 9, hair);
        c.Rect(cx + w - 2, HeadY - 6, 3, 9, hair);
        if (look.HairStyle == 3)
        {
            // A topknot tied with a band of the accent colour.
            c.Ellipse(cx, top - 8, 5, 5, hair);
            c.Rect(cx - 4, top - 5, 8, 2, look.Accent);
        }
    }

    /// <summary>A heroine's hair parted over the brow.</summary>
    private static void Fringe(Canvas c, in Look look, float cx)
    {
        var w = look.FaceWidth;
        var top = HeadY - (look.FaceHeight * 0.7f);
        var hair = Ink.Down(Color.Lerp(look.Hair, Color.White, 0.15f), look.Hair, top - 6, HeadY);
        // The two mirrored locks end at cx + 1 and cx - 1, overlapping by 2 so that no skin shows
        // through at the parting.
        Strokes.Crescent(c, new Vector2(cx - w - 1.5f, HeadY + 4), new Vector2(cx - w, top - 14), new Vector2(cx - 4, top + 8), new Vector2(cx + 1, top - 2), hair);
        Strokes.Crescent(c, new Vector2(cx + w + 1.5f, HeadY + 4), new Vector2(cx + w, top - 14), new Vector2(cx + 4, top + 8), new Vector2(cx - 1, top - 2), hair);
    }

    private static void Beard(Canvas c, in Look look, float cx)
    {
        var h = look.FaceHeight;
        var chin = HeadY + h;
        var beard = Ink.Down(Color.Lerp(look.Hair, Color.White, 0.1f), look.Hair, HeadY, chin + 20);
        var mouthY = HeadY + (h * 0.55f);
        // Styles 1 to 6 draw something and any other value leaves the face bare. Every shape hangs
        // from the mouth, chin or face width, so it follows the proportions of the face.
        switch (look.Beard)
        {
            case 1:
                // Moustache alone.
                Strokes.Crescent(c, new Vector2(cx - 8, mouthY + 1), new Vector2(cx, mouthY - 5), new Vector2(cx, mouthY - 1.5f), new Vector2(cx + 8, mouthY + 1), beard);
                break;
            case 2:
                // Moustache and a pointed goatee.
                Strokes.Crescent(c, new Vector2(cx - 7, mouthY + 2), new Vector2(cx, mouthY - 4), new Vector2(cx, mouthY - 1), new Vector2(cx + 7, mouthY + 2), beard);
                // Starts 3 above the chin, so it overlaps the face without a gap, and ends in a
                // point 9 below it.
                c.Polygon([new(cx - 3.5f, chin - 3), new(cx + 3.5f, chin - 3), new(cx, chin + 9)], beard);
                break;
            case 3:
                // A long flowing beard down to the chest.
                Strokes.Blob(c, [new(cx - look.FaceWidth + 1, HeadY + 4), new(cx - 8, chin + 2), new(cx - 2, chin + 24), new(cx + 2, chin + 24),
                    new(cx + 8, chin + 2), new(cx + look.FaceWidth - 1, HeadY + 4), new(cx + 6, mouthY + 3), new(cx - 6, mouthY + 3)], beard);
                // Drawn over the beard's upper edge, which begins just below the mouth line.
                Strokes.Crescent(c, new Vector2(cx - 9, mouthY + 2), new Vector2(cx, mouthY - 5), new Vector2(cx, mouthY - 1), new Vector2(cx + 9, mouthY + 2), beard);
                break;
            case 4:
                // A short full beard along the jaw.
                Strokes.Crescent(c, new Vector2(cx - look.FaceWidth, HeadY + 2), new Vector2(cx, chin + 12), new Vector2(cx, chin - 4), new Vector2(cx + look.FaceWidth, HeadY + 2), beard);
                Strokes.Crescent(c, new Vector2(cx - 8, mouthY + 1), new Vector2(cx, mouthY - 4), new Vector2(cx, mouthY - 1), new Vector2(cx + 8, mouthY + 1), beard);
                break;
            case 5:
                // Drooping moustache with long ends.
                Strokes.Crescent(c, new Vector2(cx - 10, mouthY + 8), new Vector2(cx - 2, mouthY - 6), new Vector2(cx - 1, mouthY - 1), new Vector2(cx - 7, mouthY + 9), beard);
                // Mirrors the left half point for point about cx; change both halves together.
                Strokes.Crescent(c, new Vector2(cx + 10, mouthY + 8), new Vector2(cx + 2, mouthY - 6), new Vector2(cx + 1, mouthY - 1), new Vector2(cx + 7, mouthY + 9), beard);
                break;
            case 6:
                // Bristling beard: wide, with a split tip.
                Strokes.Blob(c, [new(cx - look.FaceWidth - 1, HeadY + 2), new(cx - 12, chin + 10), new(cx - 3, chin + 14), new(cx, chin + 8),
                    new(cx + 3, chin + 14), new(cx + 12, chin + 10), new(cx + look.FaceWidth + 1, HeadY + 2), new(cx, mouthY + 2)], beard);
                break;
            default:
                break;
        }
    }
}
