namespace Velmora.Battle;

/// <summary>
/// One battle as it was fought: both line-ups as they stood before the first blow and every record line, bound
/// to those line-ups, with the target, the stage and the result. The report reads its figures from here, the
/// battle log keeps it, and a replay shows its lines again.
/// </summary>
/// <remarks>
/// A record the playback made belongs to the battle log once logged. When it leaves the log (the battle
/// <see cref="BattleLog.Capacity"/> battles later) it is taken again, with its combatants, lines and effects, for a
/// battle then starting, so a battle's record costs nothing new once the log is full. A record handed to a reader
/// who may keep it (the report) is <see cref="Pin">pinned</see> and never taken again.
/// </remarks>
public sealed class BattleRecord
{
    [ThreadStatic]
    private static Stack<BattleRecord>? spare;

    // The combatants a record made by Before copies its line-ups into, kept when it is taken again.
    private Fight[]? kept;
    private bool pinned;
    private int kind, targetId, stage, result;
    private string title = "";
    private DateTime time;
    private List<FightShowVO> lines = [];

    /// <summary>1 for a dungeon, 2 for a siege.</summary>
    public int Kind { get => kind; init => kind = value; }

    public int TargetId { get => targetId; init => targetId = value; }

    public int Stage { get => stage; init => stage = value; }

    /// <summary>What the stage is called on the main screen's plaque, such as "黄巾之乱(颍川):第3关".</summary>
    public string Title { get => title; init => title = value; }

    /// <summary>The engine's result code: 1 won, 2 lost, 3 the bout limit.</summary>
    public int Result { get => result; init => result = value; }

    /// <summary>When the battle was fought, in UTC.</summary>
    public DateTime Time { get => time; init => time = value; }

    public Fight?[] Left { get; init; } = new Fight?[FightManager.TeamSize];

    public Fight?[] Right { get; init; } = new Fight?[FightManager.TeamSize];

    /// <summary>Every record line, bound to <see cref="Left"/> and <see cref="Right"/>.</summary>
    public List<FightShowVO> Lines { get => lines; init => lines = value; }

    public bool Won => Result == FightManager.LeftWin;

    /// <summary>The bout the last line was fought in; 0 for a battle without lines.</summary>
    public int Bouts => Lines.Count == 0 ? 0 : Lines[^1].BoutCount;

    public IEnumerable<Fight> Units => Left.Concat(Right).OfType<Fight>();

    public Fight? Unit(TeamType side, int idx) =>
        idx is >= 0 and < FightManager.TeamSize ? (side == TeamType.Left ? Left : Right)[idx] : null;

    /// <summary>A record of the battle the engine is about to run, holding copies of both teams as they stand now;
    /// <see cref="Capture"/> completes it after the run. A record that has left the log is taken when there is one.</summary>
    public static BattleRecord Before(FightManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var record = spare is { Count: > 0 } s ? s.Pop() : new BattleRecord();
        record.kept ??= new Fight[2 * FightManager.TeamSize];
        Keep(manager.leftTeam, record.Left, record.kept, 0);
        Keep(manager.rightTeam, record.Right, record.kept, FightManager.TeamSize);
        return record;
    }

    /// <summary>Completes the record of the engine's run: its result and its lines, which from now on are bound to
    /// the combatants copied before the run and belong to the record.</summary>
    public BattleRecord Capture(FightManager manager, BattleTarget target, DateTime when)
    {
        ArgumentNullException.ThrowIfNull(manager);
        (kind, targetId, stage, title, result, time) = (target.Kind, target.Id, target.Stage, target.Title ?? "", manager.Result, when);
        lines.Clear();
        // The engine's lines are never changed after its run; the playback only empties its list of them.
        foreach (var line in manager.FightRecords)
        {
            line.Atk = Bind(line.Atk);
            foreach (var e in line.AtkEffectList)
            {
                e.Target = Bind(e.Target);
            }
            lines.Add(line);
        }
        manager.LinesTaken();
        return this;
    }

    /// <summary>Keeps the record from ever being taken again for a later battle: it went to a reader who may hold it.</summary>
    public BattleRecord Pin()
    {
        pinned = true;
        return this;
    }

    /// <summary>The log is done with the record: one made by <see cref="Before"/> and never pinned is emptied and
    /// kept for a later battle, with its lines and effects.</summary>
    internal void Release()
    {
        if (kept is null || pinned)
        {
            return;
        }
        foreach (var line in lines)
        {
            FightShowVO.GiveBack(line);
        }
        lines.Clear();
        Array.Clear(Left);
        Array.Clear(Right);
        title = "";
        (spare ??= new Stack<BattleRecord>()).Push(this);
    }

    private static void Keep(Fight?[] team, Fight?[] into, Fight[] kept, int first)
    {
        for (var k = 0; k < FightManager.TeamSize; k++)
        {
            if (k < team.Length && team[k] is { } f)
            {
                var copy = kept[first + k] ??= new Fight();
                copy.CopyFrom(f);
                into[k] = copy;
            }
            else
            {
                into[k] = null;
            }
        }
    }

    private Fight Bind(Fight live) => Unit(live.TeamType, live.Idx) ?? live;
}
