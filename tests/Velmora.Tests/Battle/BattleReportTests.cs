using Velmora.Battle;

namespace Velmora.Tests.Battle;

/// <summary>Small battles worked out by hand. Every die rolls 1: a hit when DEX − EVD exceeds 1, a critical hit when
/// CRT − KBL does. The default skill hits for ATK − DEF.</summary>
public sealed class BattleReportTests : BattleTestBase
{
    private static BattleRecord Fought(Fight?[] left, Fight?[] right)
    {
        var manager = Battle(left, right, (from, _) => from);
        var record = BattleRecord.Before(manager);
        manager.Run();
        return record.Capture(manager, new BattleTarget(1, 1, 1, "黄巾之乱(颍川):第1关"), new DateTime(2026, 12, 24, 0, 0, 0, DateTimeKind.Utc));
    }

    /// <summary>Bout 1: A (infantry) counters C (spearmen) for 300 × 2, a kill; B heals himself 50 (capped at his
    /// 500); D crits B for 100. Bout 2: A hits D for 300; B heals 40; D crits B again. Bout 3: A ends D.</summary>
    [Fact]
    public void Two_against_two_the_report_adds_up_what_the_record_shows()
    {
        var heal = Skill(damage: 10, damageType: 2, id: 7);
        var a = Fighter("A", hp: 1000, atk: 300, bingType: 1);
        var b = Fighter("B", hp: 500, atk: 100, skill: heal);
        var c = Fighter("C", hp: 600, atk: 200, bingType: 2);
        var d = Fighter("D", hp: 400, atk: 50, crt: 1000, bingType: 4);

        var report = BattleReport.From(Fought([a, b], [c, d]));

        Assert.Equal((1, 3, 7), (report.Record.Result, report.Record.Bouts, report.Record.Lines.Count));
        Assert.Equal("胜利", report.ResultText);
        Assert.Equal("", report.Why);
        var figures = report.Left.Concat(report.Right).Select(u => (u.Unit.id, u.Dealt, u.Taken, u.Healed, u.Kills, u.Crits, u.Misses, u.CounterAdded, u.FellInBout));
        Assert.Equal(
            [
                ("A", 1200, 0, 0, 2, 0, 0, 300, 0),
                ("B", 0, 200, 90, 0, 0, 0, 0, 0),
                ("C", 0, 600, 0, 0, 0, 0, 0, 1),
                ("D", 200, 600, 0, 0, 2, 0, 0, 3),
            ],
            figures);
        var counter = Assert.Single(report.Counters);
        Assert.Equal(("A", "C", 1, 300), (counter.Attacker.id, counter.Defender.id, counter.Hits, counter.Added));
        Assert.Equal(1000, report.Record.Left[0]!.HP); // the line-ups as they stood before the first blow
    }

    [Fact]
    public void A_lost_battle_says_who_dealt_most_which_counter_cost_most_and_who_fell_first()
    {
        var a = Fighter("主公·步", hp: 100, atk: 10, dex: 0, bingType: 1);
        var b = Fighter("夏侯惇·步", hp: 2000, atk: 10, bingType: 0);
        var x = Fighter("黄巾弓手", hp: 1000, atk: 100, bingType: 4);
        var y = Fighter("黄巾枪兵", hp: 1000, atk: 60);

        // Bout 1: A misses X, X counters A for 200 and he falls; B hits Y for 10, Y hits B for 60 ...
        var report = BattleReport.From(Fought([a, b], [x, y]));

        Assert.Equal("战败", report.ResultText);
        Assert.Equal(1, report.Left[0].Misses);
        Assert.StartsWith("败因：敌将黄巾弓手造成伤害最多，共", report.Why);
        Assert.Contains("黄巾弓手以弓兵克我步兵，对主公·步多造成100点伤害", report.Why);
        Assert.EndsWith("主公·步于第1回合最先阵亡。", report.Why);
    }

    [Fact]
    public void The_bout_limit_is_told_as_such()
    {
        var report = BattleReport.From(Fought([Fighter("A", dex: 0)], [Fighter("X", dex: 0)]));

        Assert.Equal("回合耗尽", report.ResultText);
        Assert.Equal("败因：24回合内未能击败敌军。", report.Why);
    }

    [Fact]
    public void A_record_read_back_from_its_text_has_the_same_lines_and_the_same_report()
    {
        var slash = Skill();
        var heal = Skill(damage: 10, damageType: 2, id: 7);
        Velmora.Data.DataSkillUtils.Dict[slash.id] = slash;
        Velmora.Data.DataSkillUtils.Dict[heal.id] = heal;
        var record = Fought([Fighter("A", atk: 300, bingType: 1, skill: slash), Fighter("名|有%号", skill: heal)], [Fighter("C", bingType: 2, skill: slash), Fighter("D", crt: 1000, skill: slash)]);
        var text = BattleRecordText.Write(record);

        Assert.True(BattleRecordText.TryRead(text, out var back));

        Assert.Equal(text, BattleRecordText.Write(back));
        Assert.Equal((record.Title, record.Time, record.Result), (back.Title, back.Time, back.Result));
        Assert.Equal("名|有%号", back.Left[1]!.Name);
        Assert.Same(back.Right[0], back.Lines[0].AtkEffectList[0].Target);
        Assert.Equal(BattleReport.From(record).Why, BattleReport.From(back).Why);
    }

    [Theory]
    [InlineData("")]
    [InlineData("B0|1|1|1|1|0|x")]
    [InlineData("B1|1|1|1|1|0|x\nL|0|0|1|0|0")] // a line of a slot nobody stood in
    [InlineData("B1|1|1|1|1|0|x\nE|0|1|1|1|0|0|~|~|0")]
    [InlineData("B1|1|1|1|1|0|x\nU|0|9|a|a|0|0|0|0|1|1|0|0")]
    [InlineData("B1|1|1|1|1|zz|x")]
    public void A_damaged_record_text_reads_as_nothing(string text) =>
        Assert.False(BattleRecordText.TryRead(text, out _));
}
