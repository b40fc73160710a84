/*
 * Plays one battle on a fixed dice seed and compares its whole record with a stored transcript, so
 * a change in turn order, damage, energy or dice use shows up as a changed line. SeededBattle puts
 * the seeded dice into the shared GamePlatform and builds two teams. The test runs the manager,
 * and Lines then turns FightRecords and Result into the text that is compared with Expected.
 */
using System.Globalization;
using System.Text;
using Velmora.Battle;
using Velmora.Core.Platform;

namespace Velmora.Tests.Battle;

public sealed class FightRecordTests : BattleTestBase
{
    // Both sides heal, strike one or all, miss, crit and counter; the game's own dice decide.
    private static FightManager SeededBattle(int seed)
    {
        // The dice are shared static state and must be in place before Run draws from them. One
        // draw more or less shifts the rolls after it and changes the transcript.
        GamePlatform.Random = new GameRandom(seed);
        var heal = Skill(30, damageType: 2, rangeValue: 1, id: 11);
        var sweep = Skill(600, rangeValue: 1, skillStatus: 2, id: 12);
        var thrust = Skill(1400, id: 13);
        // The gaps sit in different slots on the two sides, so the transcript also covers targets
        // across a gap: 枪 in slot 1 faces nobody and strikes 骑 in slot 0 instead.
        var left = new Fight?[]
        {
            Fighter("步", hp: 2400, atk: 260, def: 90, dex: 900, evd: 60, crt: 150, bingType: 1, proper: heal),
            Fighter("枪", hp: 1800, atk: 330, def: 50, dex: 850, evd: 40, crt: 220, bingType: 2, proper: sweep),
            null,
            Fighter("弓", hp: 1500, atk: 300, def: 30, dex: 980, evd: 160, crt: 120, bingType: 4, proper: thrust),
        };
        var right = new Fight?[]
        {
            Fighter("骑", hp: 2600, atk: 280, def: 70, dex: 880, evd: 90, crt: 260, bingType: 3, proper: thrust),
            null,
            Fighter("贼", hp: 2100, atk: 240, def: 60, dex: 860, evd: 120, crt: 100, bingType: 1, proper: sweep),
            Fighter("巫", hp: 1700, atk: 310, def: 40, dex: 900, evd: 80, crt: 180, bingType: 0, proper: heal),
        };
        return Battle(left, right);
    }

    // One action a line: bout, actor, energy shown, skill, then each effect as kind:value:hp:energy@target.
    private static string Lines(FightManager manager)
    {
        var text = new StringBuilder();
        foreach (var line in manager.FightRecords)
        {
            text.Append(CultureInfo.InvariantCulture, $"{line.BoutCount} {line.Atk.id} {line.AtkMp} {line.Skill?.id ?? 0}");
            foreach (var e in line.AtkEffectList)
            {
                text.Append(CultureInfo.InvariantCulture, $" {(int)e.eType}:{e.Value}:{e.CurrHp}:{e.CurrMp}@{e.Target.id}");
            }
            text.Append('\n');
        }
        return text.Append(CultureInfo.InvariantCulture, $"result {manager.Result}").ToString();
    }

    [Fact]
    public void A_seeded_battle_keeps_its_record_line_for_line()
    {
        var manager = SeededBattle(42);
        manager.Run();

        Assert.Equal(Expected, Lines(manager));
    }

    /// <summary>
    /// In the first line 步 deals 260 − 70 = 190, doubled to 380 by a critical, and 骑 falls from
    /// 2600 to 2220. A heal works from current hit points: in bout 2 步 has 2060, gains 30 % = 618
    /// and stops at its full 2400. The raw string keeps the line breaks of the source while Lines
    /// writes \n, so the two match only when this file is saved with \n endings.
    /// </summary>
    private const string Expected = """
        1 步 100 1 1:380:2220:0@骑
        1 骑 100 1 0:190:2210:100@步
        1 枪 100 1 0:520:1700:100@骑
        1 贼 100 1 0:150:2060:100@步
        1 弓 100 1 0:260:1440:0@巫
        1 巫 100 1 0:280:1220:100@弓
        2 步 100 11 4:618:2400:0@步 4:540:1800:0@枪 4:366:1500:0@弓
        2 骑 100 13 0:470:1930:0@步
        2 枪 100 12 0:520:1180:0@骑 1:540:1560:100@贼 2:0:1440:100@巫
        2 贼 100 12 0:150:1780:0@步 1:760:1040:0@枪 2:0:1500:100@弓
        2 弓 100 13 0:560:880:100@巫
        2 巫 100 11 4:354:1534:0@骑 4:468:2028:0@贼 4:264:1144:0@巫
        3 步 100 1 0:190:1344:0@骑
        3 骑 100 1 0:190:1590:100@步
        3 枪 100 1 0:520:824:100@骑
        3 贼 100 1 1:300:1290:100@步
        3 弓 100 1 0:260:884:0@巫
        3 巫 0 1 2:0:1500:100@弓
        4 步 100 11 4:387:1677:0@步 4:312:1352:0@枪 4:450:1500:0@弓
        4 骑 100 13 0:470:1207:0@步
        4 枪 100 12 2:0:824:0@骑 2:0:2028:100@贼 1:580:304:0@巫
        4 贼 100 12 1:300:907:0@步 0:380:972:0@枪 0:210:1290:100@弓
        4 弓 100 13 0:560:0:0@巫
        5 步 100 1 1:380:444:0@骑
        5 骑 100 1 0:190:717:100@步
        5 枪 100 1 1:1040:0:100@骑
        5 贼 100 1 0:150:567:100@步
        5 弓 100 1 0:480:1548:100@贼
        6 步 100 11 4:170:737:0@步 4:291:1263:0@枪 4:387:1500:0@弓
        6 枪 100 12 0:270:1278:100@贼
        6 贼 100 12 1:300:437:0@步 1:760:503:0@枪 1:420:1080:100@弓
        6 弓 100 13 0:1080:198:0@贼
        7 步 100 1 0:200:0:0@贼
        result 1
        """;
}
