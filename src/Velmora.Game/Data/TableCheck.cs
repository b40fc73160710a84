using System.Globalization;
using Velmora.Core;

namespace Velmora.Data;

/// <summary>
/// What the game needs of its loaded tables before it may start on them: every table it reads holds records, every
/// record has all its members, every id one table names is in the table it names, no count, price or level is below
/// 0, every list and number held as text reads, and the rows the rules name themselves (the lord, the first dungeon,
/// the first soldier grades, level 1 of each building, the recruit order) exist. The boot refuses the first problem;
/// the content tests expect none in the shipped tables.
/// </summary>
public static partial class TableCheck
{
    /// <summary>Tables no rule reads: the game runs as well when they are empty or short of members, so only whether
    /// they read as JSON is asked of them.</summary>
    public static IReadOnlyList<string> Optional { get; } = [DataDongfuResUtils.FileName];

    /// <summary>Every problem of the tables now loaded, table by table in boot order.</summary>
    public static List<TableProblem> Problems()
    {
        var problems = new List<TableProblem>();
        foreach (var file in StaticTables.FileNames.Except(Optional))
        {
            if (StaticDataReader.MissingMembers.TryGetValue(file, out var gap))
            {
                problems.Add(gap);
            }
            if (StaticTables.Count(file) == 0)
            {
                problems.Add(new(file, null, null, null, "holds no records, and the game cannot run without them"));
            }
        }
        NamedRows(problems);
        Heroes(problems);
        Soldiers(problems);
        Equipment(problems);
        Stages(problems);
        Goods(problems);
        City(problems);
        return problems;
    }

    private static void NamedRows(List<TableProblem> problems)
    {
        void Need(string file, bool has, string what)
        {
            if (!has && StaticTables.Count(file) > 0)
            {
                problems.Add(new(file, null, null, null, $"has no record for {what}"));
            }
        }
        Need(DataHeroUtils.FileName, DataHeroUtils.Dict.ContainsKey(1), "the lord, hero id 1");
        Need(DataItemUtils.FileName, DataItemUtils.Dict.ContainsKey(long.Parse(ConfigUtil.itemid66, CultureInfo.InvariantCulture)), $"the recruit order, item id {ConfigUtil.itemid66}");
        Need(DataFuBenUtils.FileName, DataFuBenUtils.Dict.ContainsKey(1), "dungeon id 1, where a new lord fights");
        Need(DataFuBenSjUtils.FileName, DataFuBenSjUtils.getDataFuBenSj(1, 1, out _), "stage 1 of dungeon 1 (fubenId-fubenLevel 1-1)");
        for (var troop = 1; troop <= 4; troop++)
        {
            Need(DataBingUtils.FileName, DataBingUtils.getDataBing(troop, out var grade) && grade.bingType == troop, $"soldier grade id {troop} of troop type {troop}, a new lord's soldiers");
        }
        Need(DataZhuChengCityUtils.FileName, DataZhuChengCityUtils.Dict.ContainsKey(1), "level 1 of the main city");
        Need(DataShangHuCityUtils.FileName, DataShangHuCityUtils.Dict.ContainsKey(1), "level 1 of the merchant");
        Need(DataShangHuUtils.FileName, DataShangHuUtils.Dict.ContainsKey(1), "the output of merchant level 1");
        Need(DataBingCityUtils.FileName, DataBingCityUtils.Dict.ContainsKey(1), "level 1 of the barracks");
    }

    /// <summary>Runs <paramref name="check"/> on every record of a table, in file order.</summary>
    private static void Each<TKey, T>(List<TableProblem> problems, string file, Dictionary<TKey, T> table, string keyName, Action<Row, T> check)
        where TKey : notnull
    {
        var index = 0;
        foreach (var (key, record) in table)
        {
            check(new Row(problems, file, index++, keyName, key), record);
        }
    }

    /// <summary>A table that ids point into.</summary>
    private sealed record Target(string File, string What, Func<long, bool> Has);

    private static readonly Target Skill = new(DataSkillUtils.FileName, "skill", id => DataSkillUtils.Dict.ContainsKey(id));
    private static readonly Target Hero = new(DataHeroUtils.FileName, "hero", id => DataHeroUtils.Dict.ContainsKey(id));
    private static readonly Target Shard = new(DataHeroDebrisUtils.FileName, "shard", id => DataHeroDebrisUtils.Dict.ContainsKey(id));
    private static readonly Target ShardOwner = new(DataHeroUtils.FileName, "the hero with shard", id => DataHeroUtils.DictDebris.ContainsKey(id));
    private static readonly Target Monster = new(DataMonsterUtils.FileName, "monster", id => DataMonsterUtils.Dict.ContainsKey(id));
    private static readonly Target Item = new(DataItemUtils.FileName, "item", id => DataItemUtils.Dict.ContainsKey(id));
    private static readonly Target Material = new(DataMaterialUtils.FileName, "material", id => id is >= int.MinValue and <= int.MaxValue && DataMaterialUtils.Dict.ContainsKey((int)id));
    private static readonly Target Equip = new(DataEquipUtils.FileName, "equipment", id => id is >= int.MinValue and <= int.MaxValue && DataEquipUtils.Dict.ContainsKey((int)id));
    private static readonly Target Grade = new(DataBingUtils.FileName, "soldier grade", id => id is >= int.MinValue and <= int.MaxValue && DataBingUtils.Dict.ContainsKey((int)id));
    private static readonly Target Dungeon = new(DataFuBenUtils.FileName, "dungeon", id => id is >= int.MinValue and <= int.MaxValue && DataFuBenUtils.Dict.ContainsKey((int)id));
    private static readonly Target Siege = new(DataGongChengUtils.FileName, "siege target", id => id is >= int.MinValue and <= int.MaxValue && DataGongChengUtils.Dict.ContainsKey((int)id));
    private static readonly Target CityLevel = new(DataZhuChengCityUtils.FileName, "main-city level", id => id is >= int.MinValue and <= int.MaxValue && DataZhuChengCityUtils.Dict.ContainsKey((int)id));
    private static readonly Target BarracksLevel = new(DataBingCityUtils.FileName, "barracks level", id => id is >= int.MinValue and <= int.MaxValue && DataBingCityUtils.Dict.ContainsKey((int)id));

    /// <summary>One record under check; a problem names its table, index, key and the member at fault.</summary>
    private readonly struct Row(List<TableProblem> problems, string file, int index, string keyName, object key)
    {
        public void Fail(string member, string reason) =>
            problems.Add(new(file, index, $"{keyName} {Convert.ToString(key, CultureInfo.InvariantCulture)}", member, reason));

        public void NotNegative(string member, long value)
        {
            if (value < 0)
            {
                Fail(member, $"is {value}; a count, price or level is never below 0");
            }
        }

        public void Names(string member, long id, Target target, bool zeroIsNone = false)
        {
            if (!(zeroIsNone && id == 0) && !target.Has(id))
            {
                Fail(member, $"names {target.What} {id}, which {target.File} does not hold");
            }
        }

        /// <summary>A goods list ("0", or id,count entries separated by '|'); a drop list has a chance in percent as well.</summary>
        public void Goods(string member, string text, Target target, bool drops = false)
        {
            if (IsEmptyList(text))
            {
                return;
            }
            var list = text.AsSpan();
            Span<long> parts = stackalloc long[3];
            foreach (var at in list.Split('|'))
            {
                var entry = list[at];
                parts.Clear();
                var count = 0;
                var numbers = true;
                foreach (var part in entry.Split(','))
                {
                    if (count < parts.Length && Whole(entry[part], out parts[count]))
                    {
                        count++;
                    }
                    else
                    {
                        numbers = false;
                        break;
                    }
                }
                if (!numbers || count != (drops ? 3 : 2))
                {
                    Fail(member, $"holds the entry \"{entry}\", which is not {(drops ? "an id, a count and a chance" : "an id and a count")} in whole numbers");
                }
                else if (parts[1] < 0)
                {
                    Fail(member, $"holds the entry \"{entry}\", whose count is below 0");
                }
                else if (parts[2] is < 0 or > 100)
                {
                    Fail(member, $"holds the entry \"{entry}\", whose chance is not a percentage from 0 to 100");
                }
                else
                {
                    Names(member, parts[0], target);
                }
            }
        }

        /// <summary>Ids separated by ','; 0 stands for none. <paramref name="atLeastOne"/>: the list may not be all none.</summary>
        public void Ids(string member, string text, Target target, bool atLeastOne = false)
        {
            var named = 0;
            var list = text.AsSpan();
            if (!IsEmptyList(text))
            {
                foreach (var at in list.Split(','))
                {
                    if (!Whole(list[at], out var id))
                    {
                        Fail(member, $"holds \"{list[at]}\", which is not an id");
                    }
                    else if (id != 0)
                    {
                        named++;
                        Names(member, id, target);
                    }
                }
            }
            if (atLeastOne && named == 0)
            {
                Fail(member, $"names no {target.What}");
            }
        }

        /// <summary>A decimal number held as text, such as a multiplier.</summary>
        public void Decimal(string member, string text)
        {
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value) || value < 0)
            {
                Fail(member, $"is \"{text}\", not a decimal number of 0 or more");
            }
        }

        /// <summary>A whole number of 0 or more held as text, such as a price.</summary>
        public void Amount(string member, string text)
        {
            if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            {
                Fail(member, $"is \"{text}\", not a whole number of 0 or more");
            }
        }
    }

    private static bool IsEmptyList(string text) => string.IsNullOrWhiteSpace(text) || text.Trim() == "0";

    // By hand rather than long.TryParse: the check reads some ten thousand of these at every start.
    private static bool Whole(ReadOnlySpan<char> text, out long value)
    {
        value = 0;
        text = text.Trim();
        var negative = text.Length > 0 && text[0] == '-';
        var digits = negative || (text.Length > 0 && text[0] == '+') ? text[1..] : text;
        if (digits.IsEmpty || digits.Length > 18)
        {
            return !digits.IsEmpty && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
        }
        foreach (var c in digits)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
            value = (value * 10) + (c - '0');
        }
        value = negative ? -value : value;
        return true;
    }
}
