namespace Velmora.Screens;

/// <summary>How the boot ended: started, or stopped with one message (already on screen and on standard error).</summary>
public sealed record BootResult(bool Started, string? Error)
{
    public static readonly BootResult Ok = new(true, null);

    public static BootResult Failed(string error) => new(false, error);
}
