/*
 * Checks how a program start copes with broken data tables: Cases lists the damage, and Run
 * applies one case at a time to a private copy of the program, starts it and judges the outcome by
 * exit code and error text. Each Case carries a function from the table's text to damaged bytes.
 * Edit and Rewrite make them through the JSON tree, while IntoFirstName and ReplaceFirst work on
 * bytes or text, for damage the tree cannot hold. The shipped bytes go back after each start, so
 * damage does not pile up.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Faults;

/// <summary>
/// Copies the built program once, then damages one table of the copy's assets/data at a time and starts the copy on
/// it, as a player would start a damaged install. Counts how each start ends: refused with one message naming the
/// file (and, where one field was damaged, the record and the field too), crashed, hung, or started as if nothing
/// were wrong. Run it where a display exists (xvfb-run -a).
/// </summary>
public static class DamagedTables
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private static readonly JsonSerializerOptions Writing = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>One way to damage one table: the damaged bytes from the shipped text, and the field a good refusal names.</summary>
    private sealed record Case(string Kind, string File, Func<string, Random, byte[]> Damage, string? Field = null);

    /// <summary>
    /// Returns 0 only when each damaged table was refused with a single line naming it. How often
    /// the field was named as well is printed but does not change the result.
    /// </summary>
    public static int Run(string desktopDll, int seed)
    {
        var program = Path.GetDirectoryName(Path.GetFullPath(desktopDll))!;
        // The process id keeps runs that go on at the same time in separate folders.
        var root = Path.Combine(Path.GetTempPath(), "velmora-tables-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var copy = Path.Combine(root, "program");
        CopyFolder(program, copy);
        var data = Path.Combine(copy, "assets", "data");
        var shipped = Directory.GetFiles(data, "*.json").ToDictionary(f => Path.GetFileNameWithoutExtension(f), File.ReadAllBytes);
        var script = Path.Combine(root, "quit.txt");
        // A start that accepts its tables ends through this script with exit code 0, which is how
        // damage that went unnoticed is recognised below.
        File.WriteAllText(script, "wait 1\nquit\n");

        // Without this first start, a missing display or a program that cannot run at all would
        // look like a refusal in case after case.
        var baseline = Start(Path.Combine(copy, Path.GetFileName(desktopDll)), Path.Combine(root, "base.db"), script);
        if (baseline.Code != 0)
        {
            Console.Error.WriteLine($"the undamaged tables do not start (exit {baseline.Code}): {baseline.Error}");
            return 1;
        }

        // The damage functions draw from one shared generator in list order, so inserting a case
        // can change which records the later ones hit under the same seed.
        var cases = Cases();
        var random = new Random(seed);
        int refused = 0, named = 0, withField = 0, crashed = 0, hung = 0, started = 0, unclear = 0, i = 0;
        var startedKinds = new Dictionary<string, int>();
        foreach (var c in cases)
        {
            var original = shipped[c.File];
            var path = Path.Combine(data, c.File + ".json");
            File.WriteAllBytes(path, c.Damage(Encoding.UTF8.GetString(original), random));
            // Each start gets a save file of its own, so nothing an earlier start stored can
            // affect this one.
            var run = Start(Path.Combine(copy, Path.GetFileName(desktopDll)), Path.Combine(root, $"save{i++}.db"), script);
            // Put back as soon as Start has returned, so the next case finds this table whole.
            File.WriteAllBytes(path, original);

            // The dropped line is about the environment, not the tables; left in, it would spoil
            // the test below for exactly one line.
            var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Where(l => !l.StartsWith("error: XDG_RUNTIME_DIR", StringComparison.Ordinal)).ToList();
            string verdict;
            if (run.Hung)
            {
                verdict = "HANG";
                hung++;
            }
            else if (run.Code >= 128 || run.Code < 0 || run.Error.Contains("Unhandled exception", StringComparison.Ordinal) || run.Error.Contains("   at ", StringComparison.Ordinal))
            {
                // Exit codes from 128 up are what Unix reports for death by a signal, such as 134
                // for an abort. A stack trace in the error text counts as a crash whatever the
                // exit code, 0 included.
                verdict = "CRASH";
                crashed++;
            }
            else if (run.Code == 0)
            {
                verdict = "STARTED";
                started++;
                startedKinds[c.Kind] = startedKinds.GetValueOrDefault(c.Kind) + 1;
            }
            else if (lines.Count == 1 && lines[0].Contains(c.File, StringComparison.Ordinal))
            {
                verdict = "refused";
                refused++;
                if (c.Field is { } field)
                {
                    // Only refusals whose case has a Field are counted here. One is also named
                    // when its single line holds both the field's name and the word "record".
                    withField++;
                    named += lines[0].Contains(field, StringComparison.Ordinal) && lines[0].Contains("record", StringComparison.Ordinal) ? 1 : 0;
                }
            }
            else
            {
                verdict = "UNCLEAR";
                unclear++;
            }
            Console.WriteLine($"{verdict,-8} exit {run.Code,3}  {c.Kind,-20} {c.File,-20} {(lines.FirstOrDefault() ?? "")}");
        }
        Console.WriteLine($"{cases.Count} damaged tables: {refused} refused with one message naming the file "
            + $"({named} of {withField} with one damaged field also named its record and field), {crashed} crashed, {hung} hung, "
            + $"{started} started ({string.Join(", ", startedKinds.Select(k => $"{k.Value} {k.Key}"))}), {unclear} refused without naming the file in one line");
        Directory.Delete(root, recursive: true);
        return crashed + hung + started + unclear == 0 ? 0 : 1;
    }

    /// <summary>
    /// Only builds the list; the damage functions run later, in Run. Kind is the printed label and
    /// the key by which startedKinds counts, so several groups may share one. Field is set only
    /// where the refusal is also checked for the member's name.
    /// </summary>
    private static List<Case> Cases()
    {
        var cases = new List<Case>();
        foreach (var file in new[] { "data_hero", "data_skill", "data_fuben_sj", "data_monster", "data_equip", "data_item", "data_bing", "data_zhu_cheng", "data_shop", "data_libao" })
        {
            cases.Add(new("empty file", file, (_, _) => []));
        }
        cases.Add(new("empty file", "data_hero_debris", (_, _) => " \n\n"u8.ToArray()));
        foreach (var file in new[] { "data_fuben", "data_gongcheng", "data_gongcheng_sj", "data_hero_sj", "data_hero_sx", "data_material", "data_equip_qianghua", "data_tiejiang", "data_jitan", "data_bing_city", "data_shanghu", "data_equip_ring" })
        {
            cases.Add(new("empty RECORDS", file, (_, _) => """{"RECORDS":[]}"""u8.ToArray()));
        }
        foreach (var file in new[] { "data_hero", "data_monster", "data_libao", "data_shop", "data_equip_jinglian", "data_bing" })
        {
            cases.Add(new("truncated", file, (text, _) => Encoding.UTF8.GetBytes(text[..(text.Length / 2)])));
        }
        foreach (var (file, member) in new[]
        {
            ("data_hero", "normalSkillId"), ("data_hero", "name"), ("data_skill", "damage"), ("data_monster", "hp"), ("data_fuben_sj", "monsterId"),
            ("data_shop", "price"), ("data_bing", "binId"), ("data_zhu_cheng", "mucaiDL"), ("data_equip", "kind"), ("data_item", "itemValue"),
            ("data_hero_sj", "xw"), ("data_libao", "jjLevel"),
        })
        {
            // Edit picks from the middle half of the table: with 40 records, an index from 10 to
            // 29. With a single record, Max keeps the range from being empty, so index 0 is drawn.
            cases.Add(new("missing member", file, (text, r) => Edit(text, r, o => o.Remove(member)), member));
        }
        foreach (var (file, member, value) in new (string, string, JsonNode)[]
        {
            ("data_hero", "normalSkillId", 999999), ("data_hero", "properSkillId", 999999), ("data_hero", "mijiSkillId", 999999),
            ("data_monster", "normalSkillid", 999999), ("data_fuben_sj", "monsterId", "999999"), ("data_fuben_sj", "fubenId", 999),
            ("data_fuben_sj", "itemId", "999999,1,50"), ("data_gongcheng_sj", "equipId", "999999,1,10"), ("data_gongcheng_sj", "fubenId", 99),
            ("data_hero_sj", "heroId", 999999), ("data_hero_sx", "heroId", 999999), ("data_hero_sj", "backMaterialIds", "999999,3"),
            ("data_equip_qianghua", "equipId", 999999), ("data_equip_qianghua", "itemId", 999999), ("data_equip_weapon", "equipId", 999999),
            ("data_shop", "itemId", 999999), ("data_libao", "heroId", "999999"), ("data_libao", "equipId", "999999,1"),
            ("data_jitan", "outMelt", 999999), ("data_jitan", "inMelt", "999999,2"), ("data_tiejiang", "id", 999999),
            ("data_tiejiang", "materialId", "999999,4"), ("data_bing", "binId", 999999), ("data_bing", "bingLevel", 999),
            ("data_shanghu", "itemId", "999999,1"), ("data_equip", "backMaterialIds", "999999,2"),
        })
        {
            // A JsonNode can have only one parent, so a clone goes into the record and the listed
            // value stays free.
            cases.Add(new("dangling reference", file, (text, r) => Edit(text, r, o => o[member] = value.DeepClone()), member));
        }
        foreach (var (file, member, value) in new (string, string, JsonNode)[]
        {
            ("data_shop", "price", -100), ("data_shop", "maxCount", -1), ("data_zhu_cheng", "gold", -5000), ("data_bing", "goldZM", -3),
            ("data_hero_sj", "xw", -10), ("data_hero_sj", "bingNum", -100), ("data_hero_sx", "debrisNum", -20), ("data_fuben_sj", "gold", -50),
            ("data_equip_jinglian", "gold", -900), ("data_libao", "rmb", -100), ("data_hero_debris", "groupPrice", -40),
            ("data_bing_city", "mainCityLevel", -1), ("data_item", "itemValue", -300), ("data_shanghu", "gold", -7),
            ("data_gongcheng", "itemId", "-50"), ("data_libao", "itemId", "26,-5"),
        })
        {
            cases.Add(new("negative value", file, (text, r) => Edit(text, r, o => o[member] = value.DeepClone()), member));
        }
        foreach (var (file, member, value) in new (string, string, JsonNode?)[]
        {
            ("data_hero", "atk", "abc"), ("data_skill", "name", 5), ("data_equip", "kind", true), ("data_item", "name", null),
            ("data_bing", "atk", 1.5), ("data_shop", "price", 1.5),
        })
        {
            // No Field is passed, so these refusals only have to name the table. The null value
            // writes the member as a JSON null, which is a different case from leaving the member
            // out.
            cases.Add(new("wrong type", file, (text, r) => Edit(text, r, o => o[member] = value?.DeepClone())));
        }
        cases.Add(new("wrong type", "data_monster", (text, r) => Rewrite(text, a => a[r.Next(a.Count)] = 7)));
        cases.Add(new("wrong type", "data_fuben", (_, _) => """{"RECORDS":{"id":1}}"""u8.ToArray()));
        foreach (var (file, bytes) in new (string, byte[])[]
        {
            ("data_hero", [0xFF]), ("data_skill", [0x80]), ("data_item", [0xE4, 0xB8]), ("data_fuben", [0xC0, 0xAF]), ("data_material", [0xED, 0xA0, 0x80]),
        })
        {
            cases.Add(new("invalid UTF-8", file, (text, _) => IntoFirstName(text, bytes)));
        }
        foreach (var (file, key) in new[]
        {
            ("data_hero", "id"), ("data_skill", "id"), ("data_equip_qianghua", "level"), ("data_fuben_sj", "fubenLevel"), ("data_shop", "id"), ("data_bing", "id"),
        })
        {
            cases.Add(new("duplicated key", file, (text, r) => Rewrite(text, a =>
            {
                // Needs at least two records. Copying equipId and fubenId along with the key makes
                // rows collide even when two members together identify them, such as fubenId with
                // fubenLevel; an equal level alone could leave them distinct.
                var (from, to) = (a[0]!.AsObject(), a[1]!.AsObject());
                to["id"] = from["id"]?.DeepClone();
                to[key] = from[key]?.DeepClone();
                if (from.ContainsKey("equipId"))
                {
                    to["equipId"] = from["equipId"]!.DeepClone();
                }
                if (from.ContainsKey("fubenId"))
                {
                    to["fubenId"] = from["fubenId"]!.DeepClone();
                }
            })));
        }
        foreach (var file in new[] { "data_monster", "data_libao" })
        {
            // Done on the text because a JsonObject cannot hold one name twice: {"id":1 becomes
            // {"name":"x","id":1 and a name later in the same record is then the second.
            cases.Add(new("duplicated member", file, (text, _) => Encoding.UTF8.GetBytes(ReplaceFirst(text, "{\"", "{\"name\":\"x\",\""))));
        }
        cases.Add(new("bad list text", "data_fuben_sj", (text, r) => Edit(text, r, o => o["materialId"] = "abc"), "materialId"));
        // The third number sits where StageTables puts a drop's chance, 30 being near one in
        // three, so 150 is more than certain.
        cases.Add(new("bad list text", "data_gongcheng_sj", (text, r) => Edit(text, r, o => o["itemId"] = "26,1,150"), "itemId"));
        cases.Add(new("bad number text", "data_bing", (text, r) => Edit(text, r, o => o["def"] = "x"), "def"));
        cases.Add(new("bad number text", "data_gongcheng", (text, r) => Edit(text, r, o => o["itemId"] = "free"), "itemId"));
        cases.Add(new("row the game names", "data_hero", (text, _) => Rewrite(text, a => Remove(a, "id", 1))));
        cases.Add(new("row the game names", "data_item", (text, _) => Rewrite(text, a => Remove(a, "id", 66))));
        cases.Add(new("row the game names", "data_zhu_cheng", (text, _) => Rewrite(text, a => Remove(a, "id", 1))));
        return cases;
    }

    // Damages one record in the middle part of the table, where a quick glance at the file would not find it.
    private static byte[] Edit(string text, Random random, Action<JsonObject> change) =>
        Rewrite(text, records => change(records[random.Next(records.Count / 4, Math.Max(records.Count / 4 + 1, records.Count * 3 / 4))]!.AsObject()));

    /// <summary>
    /// Parses the table, lets change alter the RECORDS array in place and writes the whole tree out
    /// again, so the spacing of the shipped text is lost. The text must be valid JSON with an
    /// object at the top and an array under RECORDS; otherwise this throws and ends the run.
    /// </summary>
    private static byte[] Rewrite(string text, Action<JsonArray> change)
    {
        var table = JsonNode.Parse(text)!.AsObject();
        var records = table["RECORDS"]!.AsArray();
        change(records);
        return Encoding.UTF8.GetBytes(table.ToJsonString(Writing));
    }

    private static void Remove(JsonArray records, string member, long id)
    {
        // First throws when no row has the id, so a case naming a row the table lacks ends the run
        // instead of testing an unchanged table.
        var row = records.First(r => r![member]!.GetValue<long>() == id);
        records.Remove(row);
    }

    // Raw bytes no UTF-8 text may hold, put into the first name of the table.
    private static byte[] IntoFirstName(string text, byte[] bytes)
    {
        var raw = Encoding.UTF8.GetBytes(text);
        var at = text.IndexOf("\"name\":\"", StringComparison.Ordinal);
        // The 8 is the length of the searched text, which must stand in the table without spaces.
        // The character position has to become a byte offset, because a common Chinese character
        // is one char but three bytes in UTF-8: after two of them the offset is 4 higher than the
        // index.
        var offset = Encoding.UTF8.GetByteCount(text[..(at + 8)]);
        // Joined as bytes, since encoding a string would yield valid UTF-8 and lose the damage.
        return [.. raw[..offset], .. bytes, .. raw[offset..]];
    }

    private static string ReplaceFirst(string text, string what, string with)
    {
        // The search starts at the first '[', which skips the opening brace of the file and leads
        // into the first record.
        var at = text.IndexOf(what, text.IndexOf("[", StringComparison.Ordinal), StringComparison.Ordinal);
        return text[..at] + with + text[(at + what.Length)..];
    }

    private static (int Code, string Error, bool Hung) Start(string dll, string save, string script) =>
        GameRun.Wait(GameRun.For(dll, save, script), Limit);

    private static void CopyFolder(string from, string to)
    {
        // Folders are made before the files, because File.Copy does not create the folder it
        // copies into.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }
        // Needed when from has no subfolders. It also creates missing parents, and Run relies on
        // that: quit.txt is written to the folder above the copy.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
        }
    }
}
