using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

public sealed partial class BinYingPanel
{
    /// <summary>Raises the barracks one level for the price of the current level's row.</summary>
    public void OnBinYingUp()
    {
        if (InOptUtils.SendBinYingUp())
        {
            Redraw();
            FillList();
        }
    }

    /// <summary>Moves a soldier type to its next grade, with the soldiers the line-up heroes lead of that type.</summary>
    private void OnBingUp(UiEvent e)
    {
        if (e.Sender.Data is BingRowKey key)
        {
            BingUp(key);
        }
    }

    public void BingUp(BingRowKey key)
    {
        if (InOptUtils.SendBingUp(key.bingType, key.TableId))
        {
            Redraw();
            FillList();
        }
    }
}
