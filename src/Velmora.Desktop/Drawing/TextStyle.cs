using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

/// <summary>How a laid-out text line is dressed: an optional shadow at an offset, an outline of a width, bold.</summary>
public readonly record struct TextStyle(Color? Outline, float OutlineWidth, Color? Shadow, Vector2 ShadowOffset, bool Bold);
