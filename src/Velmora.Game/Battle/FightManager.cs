using Velmora.Core;

namespace Velmora.Battle;

/// <summary>
/// Resolves a whole battle at once into record lines for the battle screen to play back. Knows nothing of
/// stages, rewards or screens; the result code goes to the player's <c>fightStatus</c>.
/// </summary>
public sealed partial class FightManager
{
    public const int TeamSize = 6;

    public const int LeftWin = 1;
    public const int RightWin = 2;
    public const int BoutLimit = 3;

    public static int MAX_BOUT_COUNT = ConfigUtil.fightCount;

    public FightManager()
    {
        Init();
    }

    public Fight?[] rightTeam { get; } = new Fight?[TeamSize];

    public Fight?[] leftTeam { get; } = new Fight?[TeamSize];

    public int BoutCount { get; set; }

    public List<FightShowVO> FightRecords { get; } = [];

    /// <summary>The code of the last run (1, 2 or 3), also written to the player; 0 before a run.</summary>
    public int Result { get; private set; }

    /// <summary>Draws a uniform integer from the first bound up to but excluding the second. The game's one
    /// generator by default; tests put scripted dice here.</summary>
    public Func<int, int, int> Dice { get; set; } = CommonUtil.random;

    /// <summary>Whether the result code also goes to the player, as a real battle's does; a forecast's never does.</summary>
    public bool ReportsToPlayer { get; init; } = true;

    public void Init()
    {
        Array.Clear(rightTeam);
        Array.Clear(leftTeam);
        // Lines no record took (a forecast's, a run nobody captured) are made again by the next run.
        if (!linesTaken)
        {
            foreach (var line in FightRecords)
            {
                FightShowVO.GiveBack(line);
            }
        }
        linesTaken = false;
        FightRecords.Clear();
        BoutCount = 1;
        Result = 0;
    }

    private bool linesTaken;

    /// <summary>The lines of this run now belong to a record (or are a record's, replayed): they are never given back here.</summary>
    public void LinesTaken() => linesTaken = true;

    public void AddLeftTeam(Fight fightItem, int index) => Place(leftTeam, TeamType.Left, fightItem, index);

    public void AddRightTeam(Fight fightItem, int index) => Place(rightTeam, TeamType.Right, fightItem, index);

    public void Run()
    {
        for (var i = 0; i < MAX_BOUT_COUNT; i++)
        {
            if (PlayBout())
            {
                return;
            }
            BoutCount++;
            if (BoutCount >= MAX_BOUT_COUNT)
            {
                SetResult(BoutLimit);
            }
        }
    }

    private static void Place(Fight?[] team, TeamType side, Fight fightItem, int index)
    {
        ArgumentNullException.ThrowIfNull(fightItem);
        if (index is < 0 or >= TeamSize)
        {
            index = Array.IndexOf(team, null);
            if (index < 0)
            {
                return;
            }
        }
        team[index] = fightItem;
        fightItem.Idx = index;
        fightItem.TeamType = side;
    }

    /// <summary>True when an action of this bout ended the battle.</summary>
    private bool PlayBout()
    {
        for (var k = 0; k < TeamSize; k++)
        {
            if (Act(leftTeam[k], leftTeam, rightTeam))
            {
                SetResult(LeftWin);
                return true;
            }
            if (Act(rightTeam[k], rightTeam, leftTeam))
            {
                SetResult(RightWin);
                return true;
            }
        }
        return false;
    }

    /// <summary>One action; true when afterwards one side has nobody left standing.</summary>
    private bool Act(Fight? actor, Fight?[] own, Fight?[] opposing)
    {
        if (actor is null || actor.isDie())
        {
            return false;
        }
        var special = actor.isUseSkill();
        var line = BuildLine(actor, special ? actor.ProperSkill : actor.NormalSkill, own, opposing);
        line.BoutCount = BoutCount;
        FightRecords.Add(line);
        if (special)
        {
            actor.MP = 0;
        }
        return !AnyLiving(own) || !AnyLiving(opposing);
    }

    private void SetResult(int code)
    {
        Result = code;
        if (ReportsToPlayer && GameNetwork.Player is { } player)
        {
            player.fightStatus = code;
        }
    }

    private static bool IsLiving(Fight? f) => f is not null && f.HP > 0;

    private static bool AnyLiving(Fight?[] team) => Array.Exists(team, IsLiving);
}
