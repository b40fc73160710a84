using System.Text;
using Velmora.Data;

namespace Velmora.Core;

public static partial class CommonUtil
{
    /// <summary>Each known material of a recipe as "name需(count)现有held"; a material the player does not hold
    /// reads "现有0 ", with a space.</summary>
    public static string getMaterialToMelt(string items)
    {
        var materials = GameNetwork.Player?.materialMemory;
        var sb = new StringBuilder();
        foreach (var entry in GoodsList.Parse(items))
        {
            if (entry.Id is < int.MinValue or > int.MaxValue || !DataMaterialUtils.Dict.TryGetValue((int)entry.Id, out var material))
            {
                continue;
            }
            sb.Append(material.name).Append("需(").Append(NumberToString(entry.Count)).Append(")现有");
            if (materials is not null && materials.TryGetById((int)entry.Id, out var stack))
            {
                sb.Append(NumberToString(stack.Count));
            }
            else
            {
                sb.Append("0 ");
            }
        }
        return sb.ToString();
    }
}
