/*
 * Checks how InOptUtils.SendGongCheng decides whether a siege may start, what it charges and what
 * it leaves behind. The constructor loads the tables, sets the idle switch and creates the
 * campaign lord, and each test then changes jade, switch or table row before the call. Results are
 * read from the player, the recorded messages and the last toast.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Fixtures;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Tests.Rules;

/// <summary>Choosing a siege target for idle fighting, over the shipped tables and the campaign lord.</summary>
public sealed class GongChengRulesTests : IDisposable
{
    /// <summary>
    /// The messages expected when jade is spent, in firing order.
    /// </summary>
    private static readonly MsgType[] Money = [MsgType.BaseInfoChange, MsgType.BING_INFO, MsgType.SHANG_HU, MsgType.ZHU_CHENG];

    private readonly RulesFixture fx = new();

    public GongChengRulesTests()
    {
        fx.ShippedTables();
        GameNetwork.btnFightStatus = 1;
        CampaignLord.Create();
    }

    public void Dispose() => fx.Dispose();

    private Player Player => fx.Player;

    /// <summary>
    /// Target 2 costs 200 jade, so 200 leaves 0 and 199 is refused. With the switch at 2 the same
    /// 199 is enough, because no price is taken.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0, true)]     // free
    [InlineData(2, 200, 1, 0, true)]   // exactly the price
    [InlineData(2, 199, 1, 199, false)] // short by one
    [InlineData(2, 199, 2, 199, true)] // idling already on: not charged
    public void A_siege_costs_its_price_once_when_idle_fighting_starts(int id, long jade, int idle, long jadeAfter, bool starts)
    {
        Player.baseInfo.Rmb = jade;
        GameNetwork.btnFightStatus = idle;
        // Clears an existing record, so that finding one after the call shows the siege itself
        // created it.
        Player.gongChengMemory.Remove(id);

        Assert.Equal(starts, InOptUtils.SendGongCheng(id));

        Assert.Equal(jadeAfter, Player.baseInfo.Rmb);
        // A refused siege leaves the player on the stage he was on, type 1 and id 1.
        Assert.Equal(starts ? (2, id) : (1, 1), (Player.fubenType, Player.fubenId));
        Assert.Equal(starts, Player.gongChengMemory.TryGet(id, out var record));
        if (starts)
        {
            Assert.Equal((1, 1, id.ToString(System.Globalization.CultureInfo.InvariantCulture)), (record!.fubenNum, record.fubenLevel, record.ufbid));
        }
        // Money messages follow a change in jade, not a start: the free target and the uncharged
        // one start without them.
        Assert.Equal(jade != jadeAfter ? Money : [], fx.Kinds);
        Assert.Equal(starts ? null : "金玉不足", TextPanelMgr.Last);
    }

    [Theory]
    [InlineData(null)] // missing from the table
    [InlineData("两百")] // a price that cannot be read: the siege must not start free
    public void A_target_without_a_readable_row_refuses_to_start(string? price)
    {
        if (price is null)
        {
            DataGongChengUtils.Dict.Remove(4);
        }
        else
        {
            // This text is not a number. Reading it as zero would make the siege free, so it has
            // to be refused like a missing row.
            DataGongChengUtils.Dict[4].itemId = price;
        }

        Assert.False(InOptUtils.SendGongCheng(4));

        Assert.Equal("战斗副本基础数据异常", TextPanelMgr.Last);
        Assert.Empty(fx.Kinds);
        Assert.Equal(CampaignLord.Jade, Player.baseInfo.Rmb);
    }
}
