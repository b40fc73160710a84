namespace Velmora.Battle;

/// <summary>
/// One battle as it was fought: both line-ups as they stood before the first blow and every record line, bound
/// to those line-ups, with the target, the stage and the result. The report reads its figures from here, the
/// battle log keeps it, and a replay shows its lines again.
/// </summary>
public sealed class BattleRecord
{
    private List<FightShowVO>? lines;
    private List<FightShowVO>? fought;

    /// <summary>1 for a dungeon, 2 for a siege.</summary>
    public int Kind { get; init; }

    public int TargetId { get; init; }

    public int Stage { get; init; }

    /// <summary>What the stage is called on the main screen's plaque, such as "黄巾之乱(颍川):第3关".</summary>
    public string Title { get; init; } = "";

    /// <summary>The engine's result code: 1 won, 2 lost, 3 the bout limit.</summary>
    public int Result { get; init; }

    /// <summary>When the battle was fought, in UTC.</summary>
    public DateTime Time { get; init; }

    public Fight?[] Left { get; init; } = new Fight?[FightManager.TeamSize];

    public Fight?[] Right { get; init; } = new Fight?[FightManager.TeamSize];

    /// <summary>Every record line, bound to <see cref="Left"/> and <see cref="Right"/>. A captured record binds them
    /// when they are first read: most battles played away are never looked at again.</summary>
    public List<FightShowVO> Lines
    {
        get => lines ??= fought is null ? [] : Bind(fought);
        init => lines = value;
    }

    public bool Won => Result == FightManager.LeftWin;

    /// <summary>The bout the last line was fought in; 0 for a battle without lines.</summary>
    public int Bouts => Lines.Count == 0 ? 0 : Lines[^1].BoutCount;

    public IEnumerable<Fight> Units => Left.Concat(Right).OfType<Fight>();

    public Fight? Unit(TeamType side, int idx) =>
        idx is >= 0 and < FightManager.TeamSize ? (side == TeamType.Left ? Left : Right)[idx] : null;

    /// <summary>Both teams as the engine holds them before its run.</summary>
    public static (Fight?[] Left, Fight?[] Right) SnapshotTeams(FightManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        return (Array.ConvertAll(manager.leftTeam, f => f?.Snapshot()), Array.ConvertAll(manager.rightTeam, f => f?.Snapshot()));
    }

    /// <summary>The record of a run: the lines copied and bound to the snapshots taken before it.</summary>
    public static BattleRecord Capture(FightManager manager, (Fight?[] Left, Fight?[] Right) before, BattleTarget target, DateTime time)
    {
        ArgumentNullException.ThrowIfNull(manager);
        return new BattleRecord
        {
            Kind = target.Kind,
            TargetId = target.Id,
            Stage = target.Stage,
            Title = target.Title,
            Result = manager.Result,
            Time = time,
            Left = before.Left,
            Right = before.Right,
            // The engine's lines are never changed after its run; only the list is emptied by the playback.
            fought = [.. manager.FightRecords],
        };
    }

    private List<FightShowVO> Bind(List<FightShowVO> live)
    {
        var bound = new List<FightShowVO>(live.Count);
        foreach (var line in live)
        {
            var copy = new FightShowVO { Atk = Bind(line.Atk), AtkMp = line.AtkMp, BoutCount = line.BoutCount, Skill = line.Skill };
            foreach (var e in line.AtkEffectList)
            {
                copy.AtkEffectList.Add(new AtkEffect
                {
                    eType = e.eType,
                    Value = e.Value,
                    CurrHp = e.CurrHp,
                    CurrMp = e.CurrMp,
                    Target = Bind(e.Target),
                    hitSkillId = e.hitSkillId,
                    gcSkillId = e.gcSkillId,
                    CounterBonus = e.CounterBonus,
                });
            }
            bound.Add(copy);
        }
        return bound;
    }

    private Fight Bind(Fight live) => Unit(live.TeamType, live.Idx) ?? live;
}
