namespace Velmora.Desktop.Scripting;

/// <summary>One line of a script. <see cref="Run"/> is called once a frame until it answers true.</summary>
public abstract class ScriptStep
{
    /// <summary>The script it came from and its line there, for messages.</summary>
    public string Source { get; internal set; } = "";

    public int Line { get; internal set; }

    public abstract bool Run(IScriptHost host, double seconds);
}
