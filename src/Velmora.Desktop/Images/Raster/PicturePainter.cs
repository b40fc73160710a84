namespace Velmora.Desktop.Images.Raster;

/// <summary>Paints the picture of this name and data into a fresh canvas, once; the atlas keeps the pixels.</summary>
public delegate void PicturePainter(Canvas canvas, string name, string? data);
