namespace Velmora.Desktop.Scripting;

/// <summary>Where a step touches: a logical point, or the centre of the widget at a path, found when the step runs.</summary>
public readonly record struct ScriptPoint(string? Path, float X, float Y)
{
    public static ScriptPoint At(float x, float y) => new(null, x, y);

    public static ScriptPoint Widget(string path) => new(path, 0, 0);

    /// <summary>Null when the point is known; otherwise why it is not.</summary>
    public string? Resolve(IScriptHost host, out float x, out float y)
    {
        if (Path is null)
        {
            (x, y) = (X, Y);
            return null;
        }
        return host.Locate(Path, out x, out y);
    }

    public override string ToString() => Path ?? FormattableString.Invariant($"{X} {Y}");
}
