using System.Diagnostics.CodeAnalysis;

namespace Velmora.State;

/// <summary>The material stacks, by the decimal text of the material id.</summary>
public sealed class MaterialMemory
{
    public OrderedMap<string, Material> Materials { get; } = new();

    public void Add(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        Set(material.Id, material);
    }

    public void Set(string id, Material material) => Materials.Set(id, material);

    public bool TryGetMaterial(string id, [MaybeNullWhen(false)] out Material material) =>
        Materials.TryGetValue(id, out material);

    /// <summary>The first stack, in map order, of that material id.</summary>
    public bool TryGetById(int id, [MaybeNullWhen(false)] out Material material)
    {
        foreach (var pair in Materials)
        {
            if (pair.Value.TableId == id)
            {
                material = pair.Value;
                return true;
            }
        }
        material = null;
        return false;
    }

    public void Remove(string id) => Materials.Remove(id);

    public List<Material> GetMaterialsAll() => Materials.Values;
}
