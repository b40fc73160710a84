using Velmora.Data;
using Velmora.State;

namespace Velmora.Rules;

/// <summary>A recipe of materials, checked whole before any material is taken.</summary>
internal static class MaterialRecipe
{
    private const long NoLimit = 100000000;

    /// <summary>True when every material of <paramref name="recipe"/> is held in the needed count; a recipe
    /// without entries, or with an entry that needs nothing, can never be paid.</summary>
    public static bool CanPay(Player player, string recipe)
    {
        var times = NoLimit;
        foreach (var (id, needed) in Needs(recipe))
        {
            if (!player.materialMemory.TryGetMaterial(GoodsGrant.IdText(id), out var stack) || stack.Count < needed)
            {
                return false;
            }
            times = Math.Min(times, needed == 0 ? 0 : stack.Count / needed);
        }
        return times is > 0 and < NoLimit;
    }

    /// <summary>Takes one set of materials; call only after <see cref="CanPay"/>.</summary>
    public static void Pay(Player player, string recipe)
    {
        foreach (var (id, needed) in Needs(recipe))
        {
            if (player.materialMemory.TryGetMaterial(GoodsGrant.IdText(id), out var stack))
            {
                stack.Count -= needed;
                player.materialMemory.Set(stack.Id, stack);
            }
        }
    }

    // Recipes are table texts, asked for again and again by a player who forges between battles.
    private static readonly Dictionary<string, Dictionary<long, long>> Parsed = [];

    /// <summary>Needs per material; a material named twice needs both counts.</summary>
    private static IReadOnlyDictionary<long, long> Needs(string recipe)
    {
        if (Parsed.TryGetValue(recipe, out var known))
        {
            return known;
        }
        var needs = new Dictionary<long, long>();
        foreach (var entry in GoodsList.Parse(recipe))
        {
            needs[entry.Id] = needs.GetValueOrDefault(entry.Id) + entry.Count;
        }
        Parsed[recipe] = needs;
        return needs;
    }
}
