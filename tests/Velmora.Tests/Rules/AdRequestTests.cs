/*
 * Checks that asking for a reward video stores the reward point under GGUtils.GGKEY and sends a
 * single CSJGG message, with no toast.
 */
using Velmora.Ads;
using Velmora.Core;
using Velmora.Rules;

namespace Velmora.Tests.Rules;

public sealed class AdRequestTests : IDisposable
{
    private readonly RulesFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A request with an argument appends it after a comma, as in FuBenGG,12.
    /// </summary>
    public static TheoryData<Action, string> Requests => new()
    {
        { () => InOptUtils.SendFuBenItem("12"), "FuBenGG,12" },
        { InOptUtils.SendShangHu, "ShangHuGG" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_reward_request_stores_its_point_and_cues_the_video(Action request, string key)
    {
        f.NewPlayer();

        request();

        Assert.Equal(key, f.Store.GetString(GGUtils.GGKEY, ""));
        Assert.Equal([MsgType.CSJGG], f.Kinds);
        Assert.Empty(f.Toasts);
    }
}
