using System.Globalization;
using Velmora.Ads;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Sim;

public sealed partial class PersonPolicy
{
    private int videoDay = -1;
    private int videosToday;
    private int nextVideo;

    /// <summary>Jade the videos have brought so far.</summary>
    public long JadeEarned { get; private set; }

    // Each video is a reward point sent as the screens send it, then watched to the end on the simulator's
    // platform; the points take turns: the lead's gift packs, the dungeon's jade, the tavern's recruit orders.
    private void WatchVideos(Player player)
    {
        var day = (int)(now() / Day);
        if (day != videoDay)
        {
            (videoDay, videosToday) = (day, 0);
        }
        if (videosToday >= VideosPerDay)
        {
            return;
        }
        var points = Points(player);
        var point = points[nextVideo++ % points.Count];
        var jade = player.baseInfo.Rmb;
        GGUtils.Send(point);
        JadeEarned += Math.Max(0, player.baseInfo.Rmb - jade);
        check("reward video " + point);
        videosToday++;
        Videos++;
    }

    private static List<string> Points(Player player)
    {
        var points = new List<string>();
        if (player.fightHeroMemory.TryGetPlayerHero(out var lead))
        {
            points.AddRange(DataLiBaoUtils.GetListAll(lead.SJLevel).Select(p => GGUtils.LiBaoGG + "," + p.type.ToString(CultureInfo.InvariantCulture)));
        }
        points.Add(GGUtils.FuBenGG + "," + player.fubenId.ToString(CultureInfo.InvariantCulture));
        points.Add(GGUtils.HeroGG);
        return points;
    }
}
