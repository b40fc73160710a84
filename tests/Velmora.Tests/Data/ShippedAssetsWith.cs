using Velmora.Core.Platform;

namespace Velmora.Tests.Data;

/// <summary>The shipped assets as the build copies them beside the tests, except one table whose text is given.</summary>
internal sealed class ShippedAssetsWith(string fileName, string text) : IAssetSource
{
    public static FolderAssetSource Shipped { get; } = new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public string LoadText(string path) => path == "data/" + fileName ? text : Shipped.LoadText(path);
}
