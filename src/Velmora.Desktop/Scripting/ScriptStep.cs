namespace Velmora.Desktop.Scripting;

/// <summary>One line of a script. <see cref="Run"/> is called once a frame until it answers true.</summary>
public abstract class ScriptStep
{
    public int Line { get; internal set; }

    public abstract bool Run(IScriptHost host, double seconds);
}
