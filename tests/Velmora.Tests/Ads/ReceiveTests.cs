/*
 * Checks what GGUtils.Receive does with single result texts of the form "code,key,parameter". Each
 * test sets up a lord, passes one text in, and compares the wallet or items, the saved data, the
 * log lines and the messages fired. The points fall into those that grant at once (jade, recruit
 * orders, gift pack) and those that are only announced for a screen to act on. The constructor
 * sends the debug log into a list and resets the sound queue, so a test sees only its own output.
 */
using Velmora.Ads;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Sound;
using Velmora.Data;
using Velmora.State;
using Velmora.Tests.Rules;

namespace Velmora.Tests.Ads;

public sealed class ReceiveTests : IDisposable
{
    private readonly RulesFixture f = new();
    private readonly Action<string> sink = DebugLog.Sink;
    private readonly List<string> log = [];

    public ReceiveTests()
    {
        DebugLog.Sink = log.Add;
        GameSound.Reset();
    }

    public void Dispose()
    {
        DebugLog.Sink = sink;
        f.Dispose();
    }

    /// <summary>
    /// Each row holds the text, the expected second log line and the messages in firing order. The
    /// lists differ: the shop point ends with ZHUCHENG_RMB, while the other has SHOP_Material_GOLD
    /// in fifth place and no ZHUCHENG_RMB. The extra field "12" does not alter the amount.
    /// </summary>
    public static TheoryData<string, string, MsgType[]> JadePoints => new()
    {
        {
            "1,ShopGG", "商城点位广告:现有总数250,增加:1000,增加后总数:1250",
            [
                MsgType.BaseInfoChange, MsgType.BING_INFO, MsgType.SHANG_HU, MsgType.ZHU_CHENG, MsgType.SHOP_ITEM_RMB,
                MsgType.SHOP_HERO_RMB, MsgType.SHOP_EQUIP_RMB, MsgType.ZHUCHENG_RMB,
            ]
        },
        {
            "1,FuBenGG,12", "副本点位广告:现有总数250,增加:1000,增加后总数:1250",
            [
                MsgType.BaseInfoChange, MsgType.BING_INFO, MsgType.SHANG_HU, MsgType.ZHU_CHENG, MsgType.SHOP_Material_GOLD,
                MsgType.SHOP_ITEM_RMB, MsgType.SHOP_HERO_RMB, MsgType.SHOP_EQUIP_RMB,
            ]
        },
    };

    [Theory]
    [MemberData(nameof(JadePoints))]
    public void A_jade_point_adds_a_thousand_logs_the_sum_and_tells_every_wallet_in_order(string data, string line, MsgType[] messages)
    {
        // Starting from 250 rather than zero tells adding from setting, and gives the sum of 1250
        // in the log line.
        f.NewPlayer().baseInfo.Rmb = 250;

        GGUtils.Receive(data);

        Assert.Equal(1250, f.Player.baseInfo.Rmb);
        // The raw text is logged before the grant, so it comes first.
        Assert.Equal(["广告结果data=" + data, line], log);
        Assert.Equal(messages, f.Kinds);
        var heard = new List<SoundCue>();
        GameSound.TakeFrame(heard);
        Assert.Equal([SoundCue.Reward], heard);
    }

    [Fact]
    public void A_grant_is_in_the_store_at_once()
    {
        f.NewPlayer().baseInfo.Rmb = 250;

        GGUtils.Receive("1,ShopGG");

        // Exactly one save happens for the grant, and the loop then checks that it wrote the
        // lord's state after the change.
        Assert.Equal(1, f.Store.SaveCount);
        foreach (var (key, value) in DBUtils.BuildSave(f.Player))
        {
            // A key missing from the store reads as null here and so fails against any saved text.
            Assert.Equal(value, f.Store.Values.GetValueOrDefault(key));
        }
    }

    /// <summary>
    /// The rows cover a refusing code, a key with other case or a leading blank, missing fields, an
    /// unknown key, and gift pack parameters that are absent, not a number or too large for an int.
    /// Null is accepted as well and must not throw.
    /// </summary>
    [Theory]
    [InlineData("2,ShopGG")]
    [InlineData("1,shopgg")]
    [InlineData("1,SHOPGG")]
    [InlineData("1, ShopGG")]
    [InlineData("")]
    [InlineData("1")]
    [InlineData("1,")]
    [InlineData("1,Nothing,3")]
    [InlineData("1,LiBaoGG")]
    [InlineData("1,LiBaoGG,")]
    [InlineData("1,LiBaoGG,三")]
    [InlineData("1,LiBaoGG, 3")]
    [InlineData("1,LiBaoGG,99999999999")]
    [InlineData(null)]
    public void A_result_that_names_no_reward_changes_nothing_and_says_nothing(string? data)
    {
        f.NewPlayer().baseInfo.Rmb = 250;
        var before = DBUtils.BuildSave(f.Player);

        GGUtils.Receive(data);

        Assert.Equal(before, DBUtils.BuildSave(f.Player));
        // Toasts are recorded in Events too, so an empty list also means that the player is told
        // nothing.
        Assert.Empty(f.Events);
        Assert.Equal(0, f.Store.SaveCount);
    }

    [Fact]
    public void A_result_before_there_is_a_lord_is_ignored()
    {
        // No lord is created in this test, so the call meets a null player and must return without
        // firing or saving.
        GGUtils.Receive("1,ShopGG");

        Assert.Null(GameNetwork.Player);
        Assert.Empty(f.Events);
        Assert.Equal(0, f.Store.SaveCount);
    }

    /// <summary>
    /// With nothing held, no stack exists and a new one starts at 10; with 5 held, the same stack
    /// grows to 15.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(5, 15)]
    public void The_recruit_point_adds_ten_orders_to_the_stack_or_starts_one(long held, long expected)
    {
        var player = f.NewPlayer();
        if (held > 0)
        {
            player.itemMemory.Add(new Item(66, held));
        }

        GGUtils.Receive("1,HeroGG");

        Assert.True(player.itemMemory.TryGet("66", out var stack));
        Assert.Equal((expected, 66, "66"), (stack.Count, stack.TableId, stack.Id));
        // The orders must join the existing stack instead of lying beside it as a second entry.
        Assert.Single(player.itemMemory.GetAll());
        Assert.Equal([MsgType.ITEM66], f.Kinds);
        Assert.Equal(["广告结果data=1,HeroGG"], log);
    }

    [Fact]
    public void The_gift_pack_point_claims_the_pack_of_its_type_with_the_trailing_space_dropped()
    {
        // Id 1 and type 3 differ on purpose: the text names 3, so the pack is found only if the
        // lookup goes by type.
        f.Add(new DataLiBao { Id = 1, type = 3, jjLevel = 1, gold = 500, itemId = "0", materialId = "0", equipId = "0", heroId = "0" });
        f.NewPlayer();
        f.LineUp(1, szPos: 1);

        GGUtils.Receive("1,LiBaoGG,3 ");

        Assert.Equal(500, f.Player.baseInfo.Gold);
        // Both log lines keep the trailing blank, so the trimming serves only the lookup.
        Assert.Equal(["广告结果data=1,LiBaoGG,3 ", "礼包点位广告: 礼包id:3 "], log);
        Assert.Equal(["PackChange", "BaseInfoChange", "toast:礼包领取成功"], f.Events);
        Assert.Equal(1, f.Store.SaveCount);
    }

    /// <summary>
    /// For these keys the saved state must stay as it was; one log line and one message are the
    /// whole effect.
    /// </summary>
    [Theory]
    [InlineData("ShopHeroGG", "商城英雄点位广告", MsgType.SHOP_HERO_DEBRIS)]
    [InlineData("ShangHuGG", "商户点位广告", MsgType.SHANG_HU_GG)]
    [InlineData("ShangHuGG2", "商户快速2小时点位广告", MsgType.SHANG_HU_GG2)]
    [InlineData("ZHUCHENGGG2", "主城快速2小时点位广告", MsgType.ZHUCHENGGG2)]
    public void A_point_its_screen_grants_is_only_announced(string key, string line, MsgType message)
    {
        var player = f.NewPlayer();
        var before = DBUtils.BuildSave(player);

        GGUtils.Receive("1," + key);

        Assert.Equal(before, DBUtils.BuildSave(player));
        Assert.Equal(["广告结果data=1," + key, line], log);
        Assert.Equal([message], f.Kinds);
    }

    [Fact]
    public void The_entry_component_hands_the_platform_text_on_unchanged()
    {
        f.NewPlayer();

        // The third field "x" has no meaning for this key, but it must still appear in the log,
        // which shows that the text was not cut or rebuilt.
        new Velmora.Screens.VelmoraMain().ggReceive("1,ShopGG,x");

        Assert.Equal(1000, f.Player.baseInfo.Rmb);
        Assert.Equal("广告结果data=1,ShopGG,x", log[0]);
    }
}
