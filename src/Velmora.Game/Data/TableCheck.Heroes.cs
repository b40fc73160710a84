/*
 * Checks the hero, shard, monster and soldier tables, including the barracks levels. Heroes and
 * Soldiers each walk their tables through Each, giving it the key's name for reports and a rule
 * for one row. The rules test links to other tables, amounts that must not be negative and numbers
 * kept as text. Both methods add to the list the caller passes in, and the tables they refer to
 * must already be loaded.
 */
namespace Velmora.Data;

public static partial class TableCheck
{
    private static void Heroes(List<TableProblem> problems)
    {
        Each(problems, DataHeroUtils.FileName, DataHeroUtils.Dict, "id", (row, r) =>
        {
            // The normal and proper skills must exist, so 0 is not excused here; the two skills
            // below may be 0, meaning the hero has none.
            row.Names("normalSkillId", r.normalSkillId, Skill);
            row.Names("properSkillId", r.properSkillId, Skill);
            row.Names("mijiSkillId", r.mijiSkillId, Skill, zeroIsNone: true);
            row.Names("yuqiSkillId", r.yuqiSkillId, Skill, zeroIsNone: true);
            row.Names("debris", r.debris, Shard);
        });
        Each(problems, DataHeroSjUtils.FileName, DataHeroSjUtils.Dict, "heroId-jjLevel", (row, r) =>
        {
            row.Names("heroId", r.heroId, Hero);
            row.NotNegative("jjLevel", r.jjLevel);
            row.NotNegative("bingNum", r.bingNum);
            row.NotNegative("xw", r.xw);
            row.Goods("backItemIds", r.backItemIds, Item);
            row.Goods("backMaterialIds", r.backMaterialIds, Material);
        });
        Each(problems, DataHeroSxUtils.FileName, DataHeroSxUtils.Dict, "heroId-jjLevel", (row, r) =>
        {
            row.Names("heroId", r.heroId, Hero);
            row.NotNegative("jjLevel", r.jjLevel);
            row.NotNegative("debrisNum", r.debrisNum);
        });
        Each(problems, DataHeroDebrisUtils.FileName, DataHeroDebrisUtils.Dict, "debris", (row, r) =>
        {
            // The link between hero and shard is checked from both ends: a hero's debris is looked
            // up as Shard above, and a shard row's debris as ShardOwner here.
            row.Names("debris", r.debris, ShardOwner);
            row.NotNegative("groupNum", r.groupNum);
            row.NotNegative("groupPrice", r.groupPrice);
        });
        Each(problems, DataMonsterUtils.FileName, DataMonsterUtils.Dict, "id", (row, r) =>
        {
            row.Names("normalSkillid", r.normalSkillid, Skill);
            row.Names("properskillid", r.properskillid, Skill);
        });
    }

    private static void Soldiers(List<TableProblem> problems)
    {
        Each(problems, DataBingUtils.FileName, DataBingUtils.Dict, "id", (row, r) =>
        {
            row.Names("binId", r.binId, Grade, zeroIsNone: true);
            row.NotNegative("hp", r.hp);
            // These five stats go through Decimal as text, whereas hp is checked as a number.
            // Pairing each with its member name lets a failure say which stat is wrong.
            foreach (var (member, text) in new[] { ("atk", r.atk), ("def", r.def), ("rgs", r.rgs), ("crt", r.crt), ("evd", r.evd) })
            {
                row.Decimal(member, text);
            }
            foreach (var (member, value) in new[]
            {
                ("goldZM", r.goldZM), ("mucaiZM", r.mucaiZM), ("bintieZM", r.bintieZM), ("liangcaoZM", r.liangcaoZM), ("shiliaoZM", r.shiliaoZM),
                ("gold", r.gold), ("mucai", r.mucai), ("bintie", r.bintie), ("liangcao", r.liangcao), ("shiliao", r.shiliao),
            })
            {
                row.NotNegative(member, value);
            }
            // Both level requirements may be 0, which stands for no requirement; any other value
            // has to be a level found in its table.
            row.Names("mainCityLevel", r.mainCityLevel, CityLevel, zeroIsNone: true);
            row.Names("bingLevel", r.bingLevel, BarracksLevel, zeroIsNone: true);
        });
        Each(problems, DataBingCityUtils.FileName, DataBingCityUtils.Dict, "id", (row, r) =>
        {
            // The id is itself the barracks level, so it is held to the same rule as an amount: 0
            // passes, -1 does not.
            row.NotNegative("id", r.id);
            Costs(row, r.gold, r.mucai, r.bintie, r.liangcao, r.shiliao);
            row.Names("mainCityLevel", r.mainCityLevel, CityLevel, zeroIsNone: true);
        });
    }

    /// <summary>The gold and the four stocks an upgrade costs.</summary>
    private static void Costs(Row row, long gold, long mucai, long bintie, long liangcao, long shiliao)
    {
        // The member names are fixed here, so a table using this method must call its cost fields
        // by these same five names, or reports would point at the wrong member.
        row.NotNegative("gold", gold);
        row.NotNegative("mucai", mucai);
        row.NotNegative("bintie", bintie);
        row.NotNegative("liangcao", liangcao);
        row.NotNegative("shiliao", shiliao);
    }
}
