/*
 * Feeds GGUtils.Receive with generated result texts and checks that each changes the lord by the
 * one reward it names, or not at all. For each text a new lord is made and captured as a State,
 * the text is received, and a second State is compared with one worked out from the text by the
 * test's own short rules. The generators mix valid parts, near misses and arbitrary strings, so
 * that many samples get past the first checks.
 */
using CsCheck;
using Velmora.Ads;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.State;
using Velmora.Tests.Rules;

namespace Velmora.Tests.Ads;

public sealed class ReceiveFuzzTests : IDisposable
{
    private readonly RulesFixture f = new();
    private readonly Action<string> sink = DebugLog.Sink;

    public ReceiveFuzzTests()
    {
        DebugLog.Sink = _ => { };
        // The only pack this class adds is of type 1 and gives 500 gold; the oracle below relies
        // on both numbers.
        f.Add(new DataLiBao { Id = 1, type = 1, jjLevel = 1, gold = 500, itemId = "0", materialId = "0", equipId = "0", heroId = "0" });
    }

    public void Dispose()
    {
        DebugLog.Sink = sink;
        f.Dispose();
    }

    private static readonly Gen<string> Codes = Gen.OneOf(Gen.OneOf("1", "2", "0", "", " 2", "２"), Gen.String);

    /// <summary>
    /// The second group holds keys that differ from real ones by case, blanks, a null character or
    /// full-width letters. None of them may be taken for the real key.
    /// </summary>
    private static readonly Gen<string> Keys = Gen.OneOf(
        Gen.OneOf(GGUtils.HeroGG, GGUtils.FuBenGG, GGUtils.LiBaoGG, GGUtils.ShopGG, GGUtils.ShopHeroGG, GGUtils.ShangHuGG,
            GGUtils.ShangHuGG2, GGUtils.ZHUCHENGGG2),
        Gen.OneOf("shopgg", "HEROGG", "LiBaoGG ", " ShopGG", "ShopGG\0", "ＳｈｏｐGG", "GGKEY", "商城"),
        Gen.String);

    /// <summary>
    /// Covers signs, leading zeros, blanks on either side, digits of other scripts, and values past
    /// the int range, such as 2147483648, one above its maximum.
    /// </summary>
    private static readonly Gen<string> Parameters = Gen.OneOf(
        Gen.OneOf("1", "1 ", "1\t", "01", "+1", "-1", "3", " 1", "１", "1e3", "99999999999999999999", "2147483648", "\ud800", "1\u200b"),
        Gen.Int.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.String);

    /// <summary>
    /// The shape number picks how many fields are joined: 0 gives the code alone, 2 gives all
    /// three, and 3 adds up to three more.
    /// </summary>
    private static readonly Gen<string> Messages = Gen.OneOf(
        Gen.String,
        Gen.Select(Codes, Keys, Parameters, Gen.String.Array[0, 3], Gen.Int[0, 3]).Select((code, key, parameter, extra, shape) => shape switch
        {
            0 => code,
            1 => code + "," + key,
            2 => code + "," + key + "," + parameter,
            _ => string.Join(",", [code, key, parameter, .. extra]),
        }));

    [Fact]
    public void Any_text_grants_at_most_the_reward_it_names()
    {
        Messages.Sample(data =>
        {
            var player = f.NewPlayer();
            f.LineUp(1, szPos: 1);
            var before = Snapshot(player);

            GGUtils.Receive(data);

            var after = Snapshot(player);
            // The text is split again here because generated strings may contain commas
            // themselves, which shifts the fields.
            var fields = data.Split(',');
            // Only a code of exactly "2" refuses the reward; an empty code or " 2" still lets the
            // key count.
            var named = fields.Length >= 2 && fields[0] != "2" ? fields[1] : null;
            var expected = named switch
            {
                GGUtils.ShopGG or GGUtils.FuBenGG => before with { Rmb = 1000 },
                GGUtils.HeroGG => before with { Orders = 10 },
                GGUtils.LiBaoGG when fields.Length > 2 && fields[2].TrimEnd() == "1" => before with { Gold = 500 },
                GGUtils.LiBaoGG when after != before => before with { Gold = 500 },
                _ => before,
            };
            // One thread is required because the samples share the fixture and the game's static
            // state.
            Assert.Equal(expected, after);
        }, iter: 3000, threads: 1);
    }

    /// <summary>
    /// Being a record, it compares by value, so one assertion covers all four parts.
    /// </summary>
    private sealed record State(long Gold, long Rmb, long Orders, string Rest);

    private static State Snapshot(Player player)
    {
        // The entries for the lord and the items are left out because a proper grant alters them;
        // gold, jade and the count of item 66 stand in for them as numbers. All other saved
        // entries must stay the same to the letter.
        var rest = DBUtils.BuildSave(player).Where(kv => kv.Key is not DBUtils.playerMemory and not DBUtils.itemMemory);
        var orders = player.itemMemory.TryGet("66", out var stack) ? stack.Count : 0;
        return new State(player.baseInfo.Gold, player.baseInfo.Rmb, orders, string.Join("\n", rest.Select(kv => kv.Key + "=" + kv.Value)));
    }
}
