using System.Runtime.CompilerServices;

namespace Velmora.Desktop.Tests;

/// <summary>A test that opens a real window: skipped where no display exists, and then named with the reason, so
/// the plain test output says why (the runner prints a skipped test's name but not its reason).
/// Run them on a virtual display with xvfb-run -a dotnet test.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string NoDisplay = "no DISPLAY: window tests need a display (run under xvfb-run -a)";

    public DisplayFactAttribute([CallerMemberName] string test = "")
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = NoDisplay;
            DisplayName = $"{test} [skipped, {NoDisplay}]";
        }
    }
}

