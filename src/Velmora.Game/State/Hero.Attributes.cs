using Velmora.Core;
using Velmora.Data;

namespace Velmora.State;

public sealed partial class Hero
{
    /// <summary>Recomputes the hero's block: template, level and star rows, then, for an owned hero, what it wears
    /// and the soldiers it leads. A hero without a template keeps the block it has.</summary>
    public void AttributeUpdate()
    {
        var template = InitHero;
        if (template is null)
        {
            return;
        }
        Attribute.Clear();
        AddStats(template.hp, template.atk, template.def, template.rgs, template.dex, template.crt, template.evd,
            template.kbl, template.amp, template.skilljc, template.skillkx, template.damage);
        if (DataHeroSjUtils.getDataHeroSj(heroId, SJLevel, out var level))
        {
            AddStats(level.hp, level.atk, level.def, level.rgs, level.dex, level.crt, level.evd, level.kbl, level.amp,
                level.skilljc, level.skillkx, level.damage);
        }
        if (DataHeroSxUtils.getDataHeroSx(heroId, SXLevel, out var star))
        {
            Attribute.Add(AttributeType.HP, star.hp);
            Attribute.Add(AttributeType.ATK, star.atk);
        }
        var player = GameNetwork.Player;
        if (string.IsNullOrEmpty(id) || player is null)
        {
            return;
        }
        AddWornEquipment(player, template.mijiSkillId);
        AddSoldiers(player);
    }

    /// <summary>The secret-art bonus: the value raised by whole hundreds of the skill's damage, or the value itself
    /// when the hero has no such skill.</summary>
    public static int EquipAttributeUpdateByMiJi(int mijiSkillId, int value)
    {
        if (mijiSkillId != 0 && DataSkillUtils.Dict.TryGetValue(mijiSkillId, out var skill))
        {
            return value + (value * (skill.damage / 100));
        }
        return value;
    }

    private void AddStats(params ReadOnlySpan<int> values)
    {
        for (var k = 0; k < values.Length; k++)
        {
            Attribute.Add((AttributeType)k, values[k]);
        }
    }
}
