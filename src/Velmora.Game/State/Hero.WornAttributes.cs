/*
 * Adds what an owned hero wears and the soldiers it leads to the hero's attribute block.
 * AttributeUpdate calls both steps after the template, level and star rows, equipment first, so
 * the soldier multipliers act on totals that already include the equipment.
 */
using System.Globalization;
using Velmora.Data;

namespace Velmora.State;

public sealed partial class Hero
{
    // A piece's main stat counts twice: once plain, once through the secret-art bonus.
    private void AddWornEquipment(Player player, int mijiSkillId)
    {
        if (!player.fightEquipMemory.Equips.TryGetValue(id, out var worn))
        {
            return;
        }
        foreach (var equip in worn)
        {
            var template = equip.InitEquip;
            // A piece without a template is skipped whole; the other pieces still count.
            if (template is null)
            {
                continue;
            }
            var piece = equip.Attribute;
            var main = template.GetAttributeType();
            Attribute.Add(main, piece.Get(main));
            // The equipment type picks one stat for the secret-art bonus and one added as it is;
            // types not named here take ATK and CRT.
            var (boosted, plain) = equip.equipType switch
            {
                EquipType.Clothes => (AttributeType.DEF, AttributeType.EVD),
                EquipType.Ring => (AttributeType.HP, AttributeType.DEX),
                EquipType.Shoe => (AttributeType.RGS, AttributeType.KBL),
                _ => (AttributeType.ATK, AttributeType.CRT),
            };
            // With a boosted stat of 100 and skill damage 250, 250 / 100 is 2 in whole numbers, so
            // this adds 100 + 100 * 2 = 300.
            Attribute.Add(boosted, EquipAttributeUpdateByMiJi(mijiSkillId, piece.Get(boosted)));
            Attribute.Add(plain, piece.Get(plain));
        }
    }

    private void AddSoldiers(Player player)
    {
        // Without soldiers, or without a table row for them, neither the HP nor the multiplier
        // below applies.
        if (!player.fightBingMemory.TryGetByHeroId(id, out var bing) || bing.Count <= 0
            || !DataBingUtils.getDataBing(bing.TableId, out var row))
        {
            return;
        }
        // Many soldiers of a strong grade would overflow the 32-bit stat; it stops at the largest value instead.
        var hp = (long)Attribute.Get(AttributeType.HP) + ((long)row.hp * bing.Count);
        // Assigned rather than added, because hp already contains the old total.
        Attribute.data[AttributeType.HP] = (int)Math.Clamp(hp, int.MinValue, int.MaxValue);
        // The soldier type decides which stats are multiplied; any other type gives HP only.
        switch (bing.bingType)
        {
            case 1:
                Attribute.Multiply(AttributeType.DEF, Fraction(row.def));
                Attribute.Multiply(AttributeType.RGS, Fraction(row.rgs));
                break;
            case 2:
                Attribute.Multiply(AttributeType.ATK, Fraction(row.atk));
                break;
            case 3:
                Attribute.Multiply(AttributeType.CRT, Fraction(row.crt));
                break;
            case 4:
                Attribute.Multiply(AttributeType.EVD, Fraction(row.evd));
                break;
        }
    }

    // A multiplier text that is not a number adds nothing rather than failing the whole block.
    private static double Fraction(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : 0;
}
