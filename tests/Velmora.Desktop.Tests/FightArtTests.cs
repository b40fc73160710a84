/*
 * Checks that the default ImageRegistry knows the image names that the battle views use. The
 * theory creates views from the repository's assets folder, and Sources walks each widget tree to
 * collect the names to look up.
 */
using Velmora.Desktop.Images;
using Velmora.Gui;

namespace Velmora.Desktop.Tests;

/// <summary>Everything the battle views and the skill clips ask the renderer for is drawn by it.</summary>
public sealed class FightArtTests
{
    [Theory]
    [InlineData("Skill")]
    [InlineData("Skillgc")]
    [InlineData("Main")]
    public void Every_image_and_clip_of_the_battle_views_is_in_the_registry(string package)
    {
        var views = new ViewLibrary(Path.Combine(RepoPaths.Root, "assets")).GetPackage(package);
        var images = ImageRegistry.CreateDefault();
        // From Main only views with a lower-case "fight" in their name are taken. The NotEmpty
        // check below matters because an empty list would let the loop pass without testing
        // anything.
        var names = views.ViewNames.Where(v => package != "Main" || v.Contains("fight", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(names);
        foreach (var view in names)
        {
            Assert.All(Sources(views.Create(view)), s => Assert.True(images.Contains(s), $"{package}/{view} asks for \"{s}\""));
        }
    }

    [Fact]
    public void A_heros_table_id_and_the_enemy_seal_are_portraits()
    {
        var images = ImageRegistry.CreateDefault();
        Assert.True(images.Contains("1"));
        Assert.True(images.Contains("55"));
        Assert.True(images.Contains("600"));
    }

    /// <summary>
    /// Walks depth first, a widget before its children; an image or clip whose Source is null
    /// yields nothing.
    /// </summary>
    private static IEnumerable<string> Sources(Widget w)
    {
        if (w is Image { Source: { } s })
        {
            yield return s;
        }
        if (w is MovieClip { Source: { } c })
        {
            yield return c;
        }
        if (w is Container container)
        {
            foreach (var found in container.Children.SelectMany(Sources))
            {
                yield return found;
            }
        }
    }
}
