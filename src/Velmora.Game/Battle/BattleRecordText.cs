/*
 * Turns a battle record into newline-separated rows of text and back. Write puts out the head row,
 * then the combatants, then each record line with its effects right behind it. Read depends on
 * that order: a line finds its combatants by side and slot among those already placed, and an
 * effect joins the line read last. TryRead turns the format and overflow exceptions of Read into
 * false. The column layout is spelled out separately in each direction, so a changed row must be
 * changed in both.
 */
using System.Globalization;
using System.Text;
using Velmora.Core;
using Velmora.Data;

namespace Velmora.Battle;

/// <summary>
/// A battle record as text for the battle log: one line for the battle, one per combatant ("U"), one per record
/// line ("L") followed by its effects ("E"); fields split by '|', free text escaped. Reading gives back the same
/// lines bound to the same combatants; a text that cannot be read answers false and nothing.
/// </summary>
public static class BattleRecordText
{
    /// <summary>
    /// Read refuses a head row whose first field differs from this, so changing the value makes
    /// texts already stored under it unreadable.
    /// </summary>
    private const string Version = "B1";
    private const char Sep = '|';

    public static string Write(BattleRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var sb = new StringBuilder(4096);
        Row(sb, Version, CommonUtil.NumberToString(record.Kind), CommonUtil.NumberToString(record.TargetId), CommonUtil.NumberToString(record.Stage), CommonUtil.NumberToString(record.Result),
            record.Time.Ticks.ToString(CultureInfo.InvariantCulture), Esc(record.Title));
        foreach (var f in record.Units)
        {
            Row(sb, "U", CommonUtil.NumberToString((int)f.TeamType), CommonUtil.NumberToString(f.Idx), Esc(f.id), Esc(f.Name), CommonUtil.NumberToString(f.SXLv), CommonUtil.NumberToString(f.bingType), CommonUtil.NumberToString(f.cityType),
                CommonUtil.NumberToString(f.quality), CommonUtil.NumberToString(f.TotalHp), CommonUtil.NumberToString(f.HP), CommonUtil.NumberToString(f.MP), Long(f.initHero?.id ?? 0));
        }
        foreach (var line in record.Lines)
        {
            Row(sb, "L", CommonUtil.NumberToString((int)line.Atk.TeamType), CommonUtil.NumberToString(line.Atk.Idx), CommonUtil.NumberToString(line.BoutCount), CommonUtil.NumberToString(line.AtkMp), Long(line.Skill?.id ?? 0));
            foreach (var e in line.AtkEffectList)
            {
                // A null skill id is written as "~" to stay distinct from an empty one, which
                // leaves an empty field.
                Row(sb, "E", CommonUtil.NumberToString((int)e.eType), CommonUtil.NumberToString(e.Value), CommonUtil.NumberToString(e.CurrHp), CommonUtil.NumberToString(e.CurrMp), CommonUtil.NumberToString((int)e.Target.TeamType), CommonUtil.NumberToString(e.Target.Idx),
                    e.hitSkillId is null ? "~" : Esc(e.hitSkillId), e.gcSkillId is null ? "~" : Esc(e.gcSkillId), CommonUtil.NumberToString(e.CounterBonus));
            }
        }
        return sb.ToString();
    }

    public static bool TryRead(string text, out BattleRecord record)
    {
        // The result is assigned only when Read returns, so after a failure the caller holds null
        // despite the non-nullable type and must test the answer first.
        record = null!;
        try
        {
            record = Read(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    private static BattleRecord Read(string text)
    {
        // Null text counts as empty and is refused below. The newline that Row puts after the last
        // row would leave an empty piece, which is dropped here.
        var rows = (text ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (rows.Length == 0)
        {
            throw new FormatException("an empty record");
        }
        var head = Fields(rows[0], 7);
        if (head[0] != Version)
        {
            throw new FormatException("not a battle record");
        }
        var record = new BattleRecord
        {
            Kind = Int(head[1]),
            TargetId = Int(head[2]),
            Stage = Int(head[3]),
            Result = Int(head[4]),
            Time = new DateTime(long.Parse(head[5], CultureInfo.InvariantCulture), DateTimeKind.Utc),
            Title = Unesc(head[6]),
        };
        // Holds the latest L row while its E rows come in; an effect that finds it still null
        // makes the text unreadable.
        FightShowVO? line = null;
        for (var i = 1; i < rows.Length; i++)
        {
            var row = rows[i];
            switch (row.Length > 0 ? row[0] : ' ')
            {
                case 'U':
                    AddUnit(record, Fields(row, 13));
                    break;
                case 'L':
                    var l = Fields(row, 6);
                    // Combatants are looked up at once, so their U rows must come earlier. A skill
                    // id the table does not hold leaves Skill null instead of refusing the text.
                    line = new FightShowVO
                    {
                        Atk = UnitAt(record, l[1], l[2]),
                        BoutCount = Int(l[3]),
                        AtkMp = Int(l[4]),
                        Skill = DataSkillUtils.Dict.GetValueOrDefault(long.Parse(l[5], CultureInfo.InvariantCulture)),
                    };
                    record.Lines.Add(line);
                    break;
                case 'E':
                    var e = Fields(row, 10);
                    (line ?? throw new FormatException("an effect before any line")).AtkEffectList.Add(new AtkEffect
                    {
                        eType = (AtkEffectType)Int(e[1]),
                        Value = Int(e[2]),
                        CurrHp = Int(e[3]),
                        CurrMp = Int(e[4]),
                        Target = UnitAt(record, e[5], e[6]),
                        hitSkillId = e[7] == "~" ? null : Unesc(e[7]),
                        gcSkillId = e[8] == "~" ? null : Unesc(e[8]),
                        CounterBonus = Int(e[9]),
                    });
                    break;
                default:
                    throw new FormatException("an unknown row");
            }
        }
        return record;
    }

    private static void AddUnit(BattleRecord record, string[] u)
    {
        var side = Side(u[1]);
        var idx = Int(u[2]);
        // Checked before indexing because an index error is not among the exceptions TryRead
        // catches; as a FormatException it makes the text read as damaged.
        if (idx is < 0 or >= FightManager.TeamSize)
        {
            throw new FormatException("a slot outside the team");
        }
        var heroId = long.Parse(u[12], CultureInfo.InvariantCulture);
        (side == TeamType.Left ? record.Left : record.Right)[idx] = new Fight
        {
            TeamType = side,
            Idx = idx,
            id = Unesc(u[3]),
            Name = Unesc(u[4]),
            SXLv = Int(u[5]),
            bingType = Int(u[6]),
            cityType = Int(u[7]),
            quality = Int(u[8]),
            TotalHp = Int(u[9]),
            HP = Int(u[10]),
            MP = Int(u[11]),
            initHero = heroId == 0 ? null : DataHeroUtils.Dict.GetValueOrDefault(heroId),
        };
    }

    /// <summary>
    /// Hands out the same Fight object that stands in the record's line-up, so BattleReport can key
    /// its figures by combatant. Unit gives null for an empty slot or one out of range.
    /// </summary>
    private static Fight UnitAt(BattleRecord record, string side, string idx) =>
        record.Unit(Side(side), Int(idx)) ?? throw new FormatException("a line names a slot nobody stood in");

    private static TeamType Side(string s) => Int(s) switch
    {
        0 => TeamType.Left,
        1 => TeamType.Right,
        _ => throw new FormatException("an unknown side"),
    };

    /// <summary>
    /// The count includes the row's tag, and empty fields count too: "a||b" splits into three. The
    /// exact match lets callers index without further checks.
    /// </summary>
    private static string[] Fields(string row, int count)
    {
        var fields = row.Split(Sep);
        return fields.Length == count ? fields : throw new FormatException("a row of the wrong length");
    }

    private static void Row(StringBuilder sb, params string[] fields)
    {
        sb.AppendJoin(Sep, fields);
        sb.Append('\n');
    }

    /// <summary>
    /// Percent-encodes the separator and the newline ('|' becomes %7C), so free text such as a
    /// title cannot split a row.
    /// </summary>
    private static string Esc(string s) => Uri.EscapeDataString(s);

    private static string Unesc(string s) => Uri.UnescapeDataString(s);

    private static string Long(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes digits with an optional leading sign only: "-5" reads, " 5" throws FormatException,
    /// and a number beyond int throws OverflowException.
    /// </summary>
    private static int Int(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
