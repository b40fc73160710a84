/*
 * Tests save loading with random damage: Run first puts the undamaged Base through Check, then
 * gives each round its own copy with one key changed by Damage. Check loads that copy through
 * static state (GamePlatform.Store, GameNetwork.Player), so rounds must run one after another. A
 * load not reported as damaged has to pass SimInvariants, then Sound, then Faithful, and the first
 * problem found is the answer. Run turns the answers into counts, examples and an exit code.
 */
using System.Globalization;
using System.Text;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.Sim;
using Velmora.State;

namespace Velmora.Faults;

/// <summary>
/// Damages a rich save at random, one key at a time, and loads each copy the way entering the game does. A load that
/// is not reported as damaged must read back faithfully (saving it again writes the same text) into a state every
/// rule can stand on; one that does not is counted as accepted into an invalid state.
/// </summary>
public static class DamagedSaves
{
    private const string Lord = "velmora,2,主公,0,12345,678,15,100,3,2,2,1,3,2";
    /// <summary>
    /// The ids differ only in their last digit. G1 and G2 go into equipMemory, G3 and G4 into
    /// fightEquipMemory, so no id occurs twice in the undamaged save.
    /// </summary>
    private const string G1 = "3f2504e0-4f89-11d3-9a0c-0305e82c3301";
    private const string G2 = "3f2504e0-4f89-11d3-9a0c-0305e82c3302";
    private const string G3 = "3f2504e0-4f89-11d3-9a0c-0305e82c3303";
    private const string G4 = "3f2504e0-4f89-11d3-9a0c-0305e82c3304";

    /// <summary>
    /// Records are parted by '|' and fields by ','. Damage also takes whole replacement texts from
    /// here by key, so each key in DBUtils.TableKeys needs an entry. If Check finds a problem in
    /// these texts, Run stops before the first round.
    /// </summary>
    public static readonly Dictionary<string, string> Base = new()
    {
        [DBUtils.playerMemory] = Lord,
        [DBUtils.equipMemory] = $"{G1},,1,0,1,1,1101|{G2},,2,1,1,3,1302",
        [DBUtils.fightEquipMemory] = $"{G3},1,3,2,1,2,1203|{G4},1,1,0,1,4,1401",
        [DBUtils.heroMemory] = "7,7,1,3,0,0,10|8,8,2,5,0,0,0",
        [DBUtils.fightHeroMemory] = "1,1,1,5,1,1,20|5,5,2,4,2,2,0",
        [DBUtils.fuBenMemory] = "1,5,1|2,3,2",
        [DBUtils.itemMemory] = "26,3,26|66,12,66",
        [DBUtils.materialMemory] = "1,30,1|2,5,2",
        [DBUtils.heroDebrisMemory] = "9,4,9|10,20,10",
        [DBUtils.gongChengMemory] = "1,2,1,1",
        [DBUtils.shopHeroDebrisMemory] = "44,2,3,2,4000,10,250|45,3,3,2,4000,10,250",
        [DBUtils.bingMemory] = "1,500,1,0|2,300,2,0|3,0,3,0|4,100,4,0",
        [DBUtils.fightBingMemory] = "1,200,1,1|2,100,2,5",
        [DBUtils.zhuChengMemory] = "100,200,300,400",
    };

    /// <summary>
    /// Returns 0 only when no round crashed or ended in an invalid state; a save reported as
    /// damaged is a good result and does not count against it. A problem found in Base itself also
    /// gives 1.
    /// </summary>
    public static int Run(int count, int seed)
    {
        GamePlatform.Assets = FolderAssetSource.BesideProgram();
        PanelNavigation.Navigator = new RecordingPanelNavigator();
        StaticTables.LoadAll();
        GameNetwork.ClientGuId = "velmora";
        var baseProblem = Check(Base, out _);
        if (baseProblem is not null)
        {
            Console.Error.WriteLine("the undamaged save does not load cleanly: " + baseProblem);
            return 1;
        }
        // One generator serves the whole run, so the same seed and count repeat the same damage in
        // the same order, as long as Base, TableKeys and the draws in Damage stay unchanged.
        var random = new Random(seed);
        int reported = 0, accepted = 0, invalid = 0, crashed = 0;
        var examples = new Dictionary<string, string>();
        for (var i = 0; i < count; i++)
        {
            var save = new Dictionary<string, string>(Base);
            // Damage runs outside the try, so an exception in it ends the whole run instead of
            // being counted as a crash of the load.
            var key = Damage(save, random);
            string? problem;
            try
            {
                problem = Check(save, out var damaged);
                if (damaged)
                {
                    reported++;
                    continue;
                }
            }
            catch (Exception e)
            {
                crashed++;
                examples.TryAdd("crash " + e.GetType().Name, $"{key}: {e.Message}");
                continue;
            }
            // Invalid rounds are part of accepted, so count equals reported plus accepted plus
            // crashed.
            accepted++;
            if (problem is not null)
            {
                invalid++;
                // The text before the first colon is the kind, and TryAdd keeps only the first
                // example of it: "hero 7: unknown template 79 ..." is filed under "hero 7". A key
                // that Damage removed is shown as (missing).
                examples.TryAdd(problem.Split(':')[0], $"{key} = \"{(save.TryGetValue(key, out var v) ? v : "(missing)")}\": {problem}");
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{count} damaged saves (seed {seed}): {reported} reported as damaged, {accepted} loaded, {invalid} of them into an invalid state, {crashed} unhandled exceptions"));
        foreach (var (kind, example) in examples.Take(20))
        {
            Console.WriteLine($"  {kind}: {example}");
        }
        return invalid + crashed == 0 ? 0 : 1;
    }

    // Loads the save; null when it loaded faithfully into a sound state, else what is wrong.
    private static string? Check(Dictionary<string, string> save, out bool damaged)
    {
        var store = new MemorySettingsStore();
        foreach (var (k, v) in save)
        {
            store.SetString(k, v);
        }
        GamePlatform.Store = store;
        // Clears the player of the round before, so a load that sets none cannot be judged by the
        // old one.
        GameNetwork.Player = null;
        DBUtils.SetDamagedSaveAside();
        // The keys go in a second time so that Load finds the whole save even if
        // SetDamagedSaveAside changed the store.
        foreach (var (k, v) in save)
        {
            store.SetString(k, v);
        }
        var result = DBUtils.Load();
        damaged = result.IsDamaged;
        if (damaged)
        {
            return null;
        }
        var player = GameNetwork.Player;
        if (result.Status == SaveLoadStatus.NoSave || player is null)
        {
            return save.Count > 0 ? "taken as a new device: keys other than the player are still there" : null;
        }
        return SimInvariants.Find(player) ?? Sound(player) ?? Faithful(player, save);
    }

    /// <summary>
    /// Builds a new save from the loaded player and compares it, key by key, with the text that was
    /// loaded. A key missing from save gives null, which matches only a null text and not an empty
    /// one.
    /// </summary>
    private static string? Faithful(Player player, Dictionary<string, string> save)
    {
        foreach (var (key, written) in DBUtils.BuildSave(player))
        {
            var value = written;
            save.TryGetValue(key, out var before);
            if (key == DBUtils.playerMemory)
            {
                // The record's id and the always-zero field are not read back.
                before = before is null ? null : string.Join(',', before.Split(',').Select((f, i) => i == 0 ? "velmora" : i == 3 ? "0" : f));
            }
            if (key == DBUtils.itemMemory)
            {
                // An item's third field is rebuilt from its table id, never read.
                (before, value) = (FirstTwo(before), FirstTwo(value));
            }
            if (key == DBUtils.fightHeroMemory)
            {
                // The line-up is written in slot order, whatever order it was read in.
                (before, value) = (Sorted(before), Sorted(value));
            }
            // Canonical rewrites only whole numbers between separators: "1,007" equals "1,7", but
            // "x07" stays as it is, and so does a number too large for a long.
            if (Canonical(before) != Canonical(value))
            {
                return $"not read back as saved: {key} \"{before}\" -> \"{value}\"";
            }
        }
        return null;
    }

    // A number with a leading zero reads as the same number: not damage that matters.
    private static string? Canonical(string? text) =>
        text is null ? null : System.Text.RegularExpressions.Regex.Replace(text, @"(?<=^|[,|$])-?\d+(?=$|[,|$])", m =>
            long.TryParse(m.Value, CultureInfo.InvariantCulture, out var n) ? n.ToString(CultureInfo.InvariantCulture) : m.Value);

    /// <summary>
    /// Only the order is evened out: a record that was lost or doubled still makes the two texts
    /// differ.
    /// </summary>
    private static string? Sorted(string? records) =>
        records is null ? null : string.Join('|', records.Split('|').Order(StringComparer.Ordinal));

    // Old item ids 1 to 7 are read as 26 to 32.
    private static string? FirstTwo(string? records) =>
        records is null ? null : string.Join('|', records.Split('|').Select(r => string.Join(',', r.Split(',').Take(2).Select((f, i) =>
            i == 0 && int.TryParse(f, CultureInfo.InvariantCulture, out var id) && id is >= 1 and <= 7 ? (id + 25).ToString(CultureInfo.InvariantCulture) : f))));

    // What the tables and the rules take for granted about a loaded player.
    private static string? Sound(Player p)
    {
        var b = p.baseInfo;
        if (p.type is < 1 or > 4)
        {
            return $"realm {p.type}";
        }
        // A level is sound only if its table has a row for it; the row itself is not needed. The
        // comparisons stand first, so no lookup is made with a level below 1.
        if (b.ZhaoMuNeedCount < 0 || b.BinYingLevel < 1 || b.ShangHu < 1 || b.ZhuCheng < 1
            || !DataBingCityUtils.getDataBingCity(b.BinYingLevel, out _) || !DataZhuChengCityUtils.getDataZhuCheng(b.ZhuCheng, out _)
            || !DataShangHuCityUtils.getDataShangHu(b.ShangHu, out _))
        {
            return "building level or free recruits outside their ladder";
        }
        if (!p.fightHeroMemory.TryGetById("1", out _))
        {
            return "no lord in the line-up";
        }
        foreach (var hero in p.heroMemory.GetAll().Concat(p.fightHeroMemory.GetAllBySz()))
        {
            if (!DataHeroUtils.Dict.ContainsKey(hero.heroId) || hero.xw < 0)
            {
                return $"hero {hero.id}: unknown template {hero.heroId} or negative cultivation";
            }
        }
        foreach (var piece in p.equipMemory.GetAll().Concat(p.fightEquipMemory.Equips.Values.SelectMany(l => l)))
        {
            if (!DataEquipUtils.Get(piece.equipId, out _))
            {
                return $"piece {piece.id}: unknown template {piece.equipId}";
            }
        }
        foreach (var item in p.itemMemory.GetAll())
        {
            if (!DataItemUtils.getDataItem(item.TableId, out _))
            {
                return $"unknown item {item.TableId}";
            }
        }
        foreach (var m in p.materialMemory.GetMaterialsAll())
        {
            if (!DataMaterialUtils.Dict.ContainsKey(m.TableId))
            {
                return $"unknown material {m.TableId}";
            }
        }
        foreach (var f in p.fuBenMemory.GetAll())
        {
            if (!DataFuBenUtils.getDataFuBen(f.fubenId, out _) || !DataFuBenSjUtils.getDataFuBenSj(f.fubenId, f.fubenLevel, out _))
            {
                return $"dungeon {f.fubenId} stage {f.fubenLevel} unknown";
            }
        }
        return null;
    }

    private static readonly string Alphabet = "0123456789,|$-xA";

    /// <summary>
    /// Changes save in place and returns the chosen key for the report. Some draws leave the text
    /// as it was, such as a character replaced by itself or a text without '|' in case 8; such a
    /// copy simply has to load faithfully.
    /// </summary>
    private static string Damage(Dictionary<string, string> save, Random random)
    {
        var keys = DBUtils.TableKeys;
        var key = keys[random.Next(keys.Length)];
        if (!save.TryGetValue(key, out var value))
        {
            value = "";
        }
        var text = new StringBuilder(value);
        // Cases 1, 3 and 5 need at least one character. On empty text their guards fail and the
        // draw goes to default, as 9 does.
        switch (random.Next(10))
        {
            case 0:
                save.Remove(key);
                return key;
            case 1 when text.Length > 0:
                text.Remove(random.Next(text.Length), 1);
                break;
            case 2:
                text.Insert(random.Next(text.Length + 1), Alphabet[random.Next(Alphabet.Length)]);
                break;
            case 3 when text.Length > 0:
                text[random.Next(text.Length)] = Alphabet[random.Next(Alphabet.Length)];
                break;
            case 4:
                var records = value.Split('|');
                text.Append('|').Append(records[random.Next(records.Length)]);
                break;
            case 5 when text.Length > 0:
                text.Length = random.Next(text.Length);
                break;
            case 6:
                text.Insert(NumberStart(value, random), '-');
                break;
            case 7:
                var at = NumberStart(value, random);
                // The digits go in front of the number: 12345 becomes 912345 or 9999912345, and
                // the second no longer fits an int.
                text.Insert(at, random.Next(2) == 0 ? "9" : "99999");
                break;
            case 8:
                // One separator lost: two records run together.
                var bar = value.IndexOf('|', StringComparison.Ordinal);
                if (bar >= 0)
                {
                    text[bar] = ',';
                }
                break;
            default:
                var other = Base[keys[random.Next(keys.Length)]];
                text.Clear().Append(other);
                break;
        }
        save[key] = text.ToString();
        return key;
    }

    /// <summary>
    /// Picks a digit at the start of the text or right after a separator, so that what is inserted
    /// lands in front of a number and not inside it. In "1,-5|20" only the 1 and the 2 qualify,
    /// since the 5 follows a minus sign. With no such place the result is 0, a valid insert
    /// position even in empty text.
    /// </summary>
    private static int NumberStart(string value, Random random)
    {
        var starts = new List<int>();
        for (var i = 0; i < value.Length; i++)
        {
            if (char.IsAsciiDigit(value[i]) && (i == 0 || value[i - 1] is ',' or '|' or '$'))
            {
                starts.Add(i);
            }
        }
        return starts.Count == 0 ? 0 : starts[random.Next(starts.Count)];
    }
}
