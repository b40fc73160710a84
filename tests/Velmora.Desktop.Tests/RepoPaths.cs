/*
 * Finds the checkout by climbing from the test binaries' folder, so tests can read fonts, assets
 * and demo views straight from the source tree.
 */
namespace Velmora.Desktop.Tests;

public static class RepoPaths
{
    /// <summary>The checkout's root: the nearest folder above the test binaries that holds Velmora.slnx.</summary>
    public static string Root { get; } = FindRoot();

    public static string Font => Path.Combine(Root, "assets", "fonts", "VelmoraKai-Regular.ttf");

    /// <summary>
    /// Runs from Root's static initializer, so its exception reaches callers wrapped in a
    /// TypeInitializationException.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("Velmora.slnx not found above " + AppContext.BaseDirectory);
    }
}
