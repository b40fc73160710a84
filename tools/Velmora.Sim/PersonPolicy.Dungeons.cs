using Velmora.Data;
using Velmora.State;

namespace Velmora.Sim;

public sealed partial class PersonPolicy
{
    private const int LossesBeforeBackOff = 3;
    private (int FuBen, int Level) lastStage;
    private int lossesAtFirstStage;

    public int BackOffs { get; private set; }

    // A lord who keeps losing the first stage of a new dungeon wins nothing there: a loss at the first stage stays
    // at it. He goes back to the dungeon before, where he wins, until its boss sends him on again.
    private void BackOff(Player player)
    {
        var stage = (player.fubenId, player.fuBenMemory.TryGet(player.fubenId, out var record) ? record.fubenLevel : 0);
        lossesAtFirstStage = stage.Item2 == 1 && stage == lastStage ? lossesAtFirstStage + 1 : 0;
        lastStage = stage;
        if (lossesAtFirstStage < LossesBeforeBackOff || player.fubenType != 1)
        {
            return;
        }
        var ids = DataFuBenUtils.getList().Select(f => f.id).ToList();
        var at = ids.IndexOf(player.fubenId);
        if (at > 0)
        {
            player.fubenId = ids[at - 1];
            lossesAtFirstStage = 0;
            BackOffs++;
            check("back to dungeon " + player.fubenId);
        }
    }
}
