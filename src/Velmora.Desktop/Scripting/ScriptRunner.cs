namespace Velmora.Desktop.Scripting;

/// <summary>Plays a script's steps in order, as many as finish at once in a frame; a screenshot waits for its frame.</summary>
public sealed class ScriptRunner(IReadOnlyList<ScriptStep> steps)
{
    private int next;

    public bool Finished => next >= steps.Count;

    public static ScriptRunner FromFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException(path, 0, $"cannot read the script ({e.Message})");
        }
        return new ScriptRunner(ScriptParser.Parse(text, path));
    }

    public void Tick(IScriptHost host, double seconds)
    {
        while (next < steps.Count && steps[next].Run(host, seconds))
        {
            next++;
            seconds = 0;
        }
    }
}
