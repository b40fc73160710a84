/*
 * Checks that the battle log is capped at 200 entries, newest first, and that its numbering
 * survives loading from the store again.
 */
using Velmora.Battle;

namespace Velmora.Tests.Battle;

public sealed class BattleLogTests : BattleTestBase
{
    private static BattleRecord Record(int stage)
    {
        var record = new BattleRecord { Kind = 1, TargetId = 1, Stage = stage, Title = "第" + stage, Result = 1 };
        record.Left[0] = new Fight { id = "1", Name = "主公·步", TotalHp = 1, HP = 1 };
        return record;
    }

    [Fact]
    public void The_log_keeps_the_newest_two_hundred_and_numbers_on_after_a_restart()
    {
        var store = new MemoryBattleLogStore();
        BattleLog.Store = store;
        for (var stage = 1; stage <= 205; stage++)
        {
            BattleLog.Add(Record(stage));
        }

        BattleLog.Store = store; // read afresh, as at the next launch
        Assert.Equal(200, BattleLog.Entries.Count);
        Assert.Equal(["第205", "第204"], BattleLog.Entries.Take(2).Select(e => e.Title));
        // 205 records less the 200 kept means that the oldest five are gone and stage 6 is last.
        Assert.Equal("第6", BattleLog.Entries[^1].Title);
        // The number goes on from the highest one used, not from the 200 entries held.
        Assert.Equal(206, BattleLog.Add(Record(206)).Seq);
        Assert.Equal(200, store.Load().Count);
    }
}
