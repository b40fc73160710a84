namespace Velmora.Desktop.Tests;

/// <summary>A test that opens a real window: skipped, and reported as skipped, where no display exists.
/// Run them on a virtual display with xvfb-run -a dotnet test.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no DISPLAY: window tests need a display (run under xvfb-run -a)";
        }
    }
}
