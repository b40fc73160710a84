using Velmora.Data;

namespace Velmora.ContentGen;

/// <summary>Dungeon and siege rows with their monsters and drops.</summary>
public static class StageTables
{
    public static IEnumerable<DataFuBen> Dungeons() => Stages.Dungeons.Select(d => new DataFuBen { id = d.Id, name = d.Name, info = d.Info });

    public static IEnumerable<DataGongCheng> Sieges() => Stages.Sieges.Select(s => new DataGongCheng
    {
        id = s.Id,
        name = s.Name,
        itemId = s.Price,
        info = s.Info,
        mucai = "0",
        bintie = "0",
        liangcao = "0",
        shiliao = "0",
    });

    public static IEnumerable<DataFuBenSj> DungeonStages()
    {
        var id = 1;
        foreach (var d in Stages.Dungeons)
        {
            for (var s = 1; s <= Curves.StagesInDungeon; s++)
            {
                var p = Curves.Position(d.Id, s);
                var level = Curves.LevelAtStage(p);
                var drops = Drops((int)p, Curves.Place(s), false);
                yield return new DataFuBenSj
                {
                    id = id++,
                    fubenId = d.Id,
                    fubenLevel = s,
                    name = d.StageNames[Curves.Place(s) - 1],
                    monsterId = Lists.Ids(DungeonMonsters(d, s).Select(m => (int)m.id)),
                    materialId = drops.materials,
                    itemId = drops.items,
                    equipId = drops.equips,
                    xw = Curves.StageXw(level),
                    gold = Curves.StageGold(level),
                };
            }
        }
    }

    public static IEnumerable<DataGongChengSj> SiegeStages()
    {
        var id = 1;
        foreach (var g in Stages.Sieges)
        {
            for (var s = 1; s <= Stages.SiegeStages; s++)
            {
                var p = Stages.SiegeStageIndex(g, s);
                var level = Curves.LevelAtStage(p);
                var drops = Drops(p, s, true);
                yield return new DataGongChengSj
                {
                    id = id++,
                    fubenId = g.Id,
                    fubenLevel = s,
                    monsterId = Lists.Ids(SiegeMonsters(g, s).Select(m => (int)m.id)),
                    materialId = drops.materials,
                    itemId = drops.items,
                    equipId = drops.equips,
                    // A siege pays twice what the matching dungeon stage pays: it costs jade and a loss ends the idle run.
                    xw = Curves.StageXw(level) * 2,
                    gold = Curves.StageGold(level) * 2,
                };
            }
        }
    }

    public static List<DataMonster> DungeonMonsters(DungeonDef d, int stage)
    {
        var p = Curves.Position(d.Id, stage);
        var place = Curves.Place(stage);
        return Monsters.LineUp(false, d.Id, stage, place, Curves.LastOfPlace(stage), Stages.EnemyCount(d.Id, place), Curves.LevelAtStage(p),
            d.Id == 1 ? (place <= 5 ? Monsters.LoneLordStrength : Monsters.FirstBandStrength) : Monsters.Strength(p), d.Faction, d.Prefix, d.MidBoss, d.Boss);
    }

    public static List<DataMonster> SiegeMonsters(SiegeDef g, int stage) =>
        Monsters.LineUp(true, g.Id, stage, stage, true, 6, Curves.LevelAtStage(Stages.SiegeStageIndex(g, stage)),
            Monsters.Strength(Stages.SiegeStageIndex(g, stage)) * Monsters.SiegeExtra,
            g.Faction, g.Prefix, g.Prefix + "校尉", g.Boss);

    public static IEnumerable<DataMonster> AllMonsters() =>
        Stages.Dungeons.SelectMany(d => Enumerable.Range(1, Curves.StagesInDungeon).SelectMany(s => DungeonMonsters(d, s)))
            .Concat(Stages.Sieges.SelectMany(g => Enumerable.Range(1, Stages.SiegeStages).SelectMany(s => SiegeMonsters(g, s))));

    /// <summary>
    /// Drops fit the stage: material grade and equipment tier rise every band of dungeons, pills with the stage's cultivation;
    /// the boss stage drops more and better.
    /// </summary>
    public static (string materials, string items, string equips) Drops(int p, int stage, bool siege)
    {
        var grade = Math.Min(5, 1 + (p - 1) / Curves.StagesPerBand);
        var boss = stage == 10;
        var bonus = siege ? 10 : 0;
        var kindLine = (stage % 2 == 0) ? Items.Metal : Items.Hide;
        var materials = Lists.Drops(
            (Items.Material(kindLine, grade), 2 + stage / 3, 60 + bonus),
            (Items.Material(Items.Spirit, grade), 1 + stage / 4, 40 + bonus),
            (Items.Material(Items.Herb, grade), 1 + stage / 5, 30 + bonus),
            (Items.Material(Items.Spirit, Math.Min(5, grade + 1)), 1, boss ? 40 : 0));
        // A pill worth about three wins' cultivation of one hero, at a chance near one in three.
        var pill = Items.PillFor(3 * Curves.StageXw(Curves.LevelAtStage(p)));
        var items = Lists.Drops(
            (pill, 1, 30 + bonus),
            (Items.QiangHuaStone, 1 + grade / 2, 25 + bonus),
            (Items.JingLianSand, 1, 15 + bonus),
            // The stones of the higher upgrade levels trickle in a band early, so a new band's drops do not unlock
            // every level of every piece at once.
            (grade >= 2 ? Items.XuanTieEssence : 0, 1, grade >= 3 ? 8 : 4),
            (grade >= 2 ? Items.ZiJinSand : 0, 1, grade >= 4 ? 6 : 3),
            (Items.RecruitOrder, 1, boss ? 10 + bonus : siege ? 3 : 0));
        // Two dungeons to a tier; the last two drop the artefacts.
        var tier = Math.Min(Equipment.Tiers, 1 + (p - 1) / (2 * Curves.StagesPerDungeon));
        var kind = stage % 4 + 1;
        var equips = Lists.Drops(
            (Equipment.Id(kind, tier), 1, boss ? 30 : 8),
            (tier < Equipment.Tiers ? Equipment.Id(kind % 4 + 1, tier + 1) : 0, 1, boss ? 8 : 0),
            (siege && boss && p >= 4 * Curves.StagesPerBand ? Equipment.Id(1 + p % 4, 6) : 0, 1, 5));
        return (materials, items, equips);
    }
}
