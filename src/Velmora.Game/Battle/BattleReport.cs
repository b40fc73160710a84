/*
 * Adds up one battle's figures in a single pass over its record lines. From keeps one mutable
 * UnitFigures per combatant and one CounterFigure per pair of attacker and defender, books the
 * effects on them, then lays them out as the Left, Right and Counters lists. WhyLost runs last,
 * since it reads those finished lists and relies on the order of Counters.
 */
using System.Globalization;
using Velmora.Core;

namespace Velmora.Battle;

/// <summary>
/// The figures of one battle read from its own record: the result, the bouts, per unit on both sides what it
/// dealt, took, healed, killed, its critical hits and misses, the troop counters with what they added, and for a
/// battle not won a plain line on why.
/// </summary>
public sealed class BattleReport
{
    private BattleReport(BattleRecord record)
    {
        Record = record;
    }

    public BattleRecord Record { get; }

    public IReadOnlyList<UnitFigures> Left { get; private set; } = [];

    public IReadOnlyList<UnitFigures> Right { get; private set; } = [];

    /// <summary>Who countered whom, with the hits and the damage the counter added; the costliest first.</summary>
    public IReadOnlyList<CounterFigure> Counters { get; private set; } = [];

    public string ResultText => Record.Result switch
    {
        FightManager.LeftWin => "胜利",
        FightManager.BoutLimit => "回合耗尽",
        _ => "战败",
    };

    /// <summary>"败因：..." for a battle not won; empty for a win.</summary>
    public string Why { get; private set; } = "";

    /// <summary>
    /// Pass a combatant of this report's own Record; one in neither list gives null.
    /// </summary>
    public UnitFigures? Of(Fight unit) => Left.Concat(Right).FirstOrDefault(u => u.Unit == unit);

    public static BattleReport From(BattleRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var report = new BattleReport(record);
        var figures = record.Units.ToDictionary(u => u, u => new UnitFigures(u));
        var counters = new Dictionary<(Fight, Fight), CounterFigure>();
        for (var i = 0; i < record.Lines.Count; i++)
        {
            var line = record.Lines[i];
            var actor = FiguresOf(figures, line.Atk);
            foreach (var e in line.AtkEffectList)
            {
                var target = FiguresOf(figures, e.Target);
                // Healing and misses are booked to the actor, and continue moves on to the next
                // effect; the other types go on to the damage below. A critical hit of 120 adds
                // one to Crits, then 120 to Dealt and to the target's Taken.
                switch (e.eType)
                {
                    case AtkEffectType.HPADD:
                        actor.Healed += e.Value;
                        continue;
                    case AtkEffectType.Dodge:
                        actor.Misses++;
                        continue;
                    case AtkEffectType.LoseHpByBaoJi:
                        actor.Crits++;
                        break;
                }
                actor.Dealt += e.Value;
                target.Taken += e.Value;
                if (e.CounterBonus > 0)
                {
                    actor.CounterAdded += e.CounterBonus;
                    var key = (line.Atk, e.Target);
                    // The with expression makes a changed copy, which must go back into the
                    // dictionary. Bonuses of 20 and 15 by one attacker on the same defender end as
                    // Hits 2, Added 35.
                    var c = counters.GetValueOrDefault(key) ?? new CounterFigure(line.Atk, e.Target, 0, 0);
                    counters[key] = c with { Hits = c.Hits + 1, Added = c.Added + e.CounterBonus };
                }
                // Once FellAtLine is set, later blows on the same target add no kill. It holds the
                // index over the whole battle, so WhyLost can order deaths within one bout too.
                if (e.CurrHp <= 0 && target.FellAtLine < 0)
                {
                    actor.Kills++;
                    target.FellAtLine = i;
                    target.FellInBout = line.BoutCount;
                }
            }
        }
        report.Left = [.. record.Left.OfType<Fight>().Select(u => figures[u])];
        report.Right = [.. record.Right.OfType<Fight>().Select(u => figures[u])];
        report.Counters = [.. counters.Values.OrderByDescending(c => c.Added)];
        report.Why = record.Won ? "" : report.WhyLost();
        return report;
    }

    /// <summary>
    /// A line can name a unit outside the line-ups, because Bind in BattleRecord keeps the live one
    /// when its slot has no copy. It gets figures here but stays out of Left and Right.
    /// </summary>
    private static UnitFigures FiguresOf(Dictionary<Fight, UnitFigures> figures, Fight unit)
    {
        if (!figures.TryGetValue(unit, out var f))
        {
            f = new UnitFigures(unit);
            figures[unit] = f;
        }
        return f;
    }

    private string WhyLost()
    {
        var parts = new List<string>();
        if (Left.Count == 0)
        {
            return "败因：我军无人出战。";
        }
        if (Record.Result == FightManager.BoutLimit)
        {
            parts.Add(Text($"{FightManager.MAX_BOUT_COUNT}回合内未能击败敌军"));
        }
        // An enemy who dealt nothing is not named; on a tie the lower slot wins, as the sort is
        // stable.
        if (Right.Where(u => u.Dealt > 0).OrderByDescending(u => u.Dealt).FirstOrDefault() is { } top)
        {
            parts.Add(Text($"敌将{top.Unit.Name}造成伤害最多，共{top.Dealt}点"));
        }
        // Counters is sorted by added damage, so the first attacker on the right is the costliest
        // to the player; the player's own counters are passed over.
        if (Counters.FirstOrDefault(c => c.Attacker.TeamType == TeamType.Right) is { } counter)
        {
            parts.Add(Text($"{counter.Attacker.Name}以{CommonUtil.getBingType(counter.Attacker.bingType)}兵克我{CommonUtil.getBingType(counter.Defender.bingType)}兵，对{counter.Defender.Name}多造成{counter.Added}点伤害"));
        }
        if (Left.Where(u => u.FellAtLine >= 0).OrderBy(u => u.FellAtLine).FirstOrDefault() is { } first)
        {
            parts.Add(Text($"{first.Unit.Name}于第{first.FellInBout}回合最先阵亡"));
        }
        return parts.Count == 0 ? "败因：敌军太强，我军未能取胜。" : "败因：" + string.Join("；", parts) + "。";
    }

    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
