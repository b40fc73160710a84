/*
 * Builds the soldier rows of the barracks and recruits from them. FillList makes a row per soldier
 * record, and FillRow hangs on each control's Data what its handler will need, so the handlers
 * never search for their row. Moving a slider reaches OnSlider, which redraws the count and cost
 * and puts a new BingRecruit on the button; a click then passes that order to HeroUtils.bingZM.
 * RedrawCounts is the light path that touches only the troop totals.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

public sealed partial class BinYingPanel
{
    /// <summary>
    /// Entries are never removed, because a row keeps its subscriptions while it waits in the pool.
    /// The handlers stay correct when the row returns for another soldier type, since they read
    /// Data, which FillRow replaces.
    /// </summary>
    private readonly HashSet<Container> wired = [];

    private void FillList()
    {
        var list = glBing!;
        // Emptied before the player check, so without a player the list is left blank rather than
        // showing old rows.
        list.RemoveChildrenToPool();
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        foreach (var bing in player.bingMemory.GetAll())
        {
            // The lookup comes before a row is taken from the pool: a soldier type whose TableId
            // has no data row is left out and leaves no blank row.
            if (DataBingUtils.getDataBing(bing.TableId, out var row))
            {
                FillRow((Container)list.AddItemFromPool(), bing, row);
            }
        }
    }

    private void FillRow(Container item, Bing bing, DataBing r)
    {
        var key = new BingRowKey(bing.bingType, bing.TableId);
        // The same key goes on the row, where RedrawCounts finds it, and on the upgrade button,
        // where OnBingUp reads it.
        item.Data = key;
        var name = item.Get<TextField>("name");
        name.Text = r.name;
        name.Color = QualityColors.Orange;
        item.Get<Image>("seal").Data = r.name;
        SetCount(item, bing);
        item.Get<TextField>("att").Text = CommonUtil.getBingAtt(bing.bingType, r);
        item.Get<TextField>("ke").Text = CommonUtil.getBingke(bing.bingType);
        // These columns are the price of one soldier; OnSlider multiplies the same five by the
        // chosen count.
        SetCosts(item.Get<TextField>("price"), r.goldZM, r.mucaiZM, r.bintieZM, r.liangcaoZM, r.shiliaoZM);
        item.Get<TextField>("min").Text = "0";
        var num = item.Get<TextField>("num");
        num.Text = "0";
        var total = item.Get<TextField>("total");
        SetCosts(total, 0, 0, 0, 0, 0);
        var btnZM = item.Get<Button>("btnZM");
        // Overwrites the order a pooled button may still hold, so a click before the slider moves
        // cannot repeat the recruitment of the row's former soldier type.
        btnZM.Data = new BingRecruit(0, 0, 0);
        // The range is set anew on each fill because OnSlider may have lowered Max on this bar.
        var bar = item.Get<Slider>("bar");
        (bar.Min, bar.Max, bar.Value) = (0, ConfigUtil.bingNum, 0);
        bar.Data = new BingSliderRecord(bing.bingType, bing.TableId, num, total, r, btnZM);
        var btnSJ = item.Get<Button>("btnSJ");
        btnSJ.Data = key;
        FillNext(item, bing.bingType, r);
        // Pooled rows come back with their handlers; each is wired once.
        if (wired.Add(item))
        {
            bar.Changed += OnSlider;
            btnZM.Clicked += OnRecruit;
            btnSJ.Clicked += OnBingUp;
        }
    }

    private static void FillNext(Container item, int bingType, DataBing r)
    {
        var next = item.Get<Container>("next");
        // binId is the TableId of the next grade, and 0 marks the highest one. Both widgets are
        // switched either way, since a pooled row keeps the visibility of its last use.
        var top = r.binId == 0;
        next.Visible = !top;
        item.Get<Widget>("top").Visible = top;
        if (top)
        {
            return;
        }
        var nextName = next.Get<TextField>("name");
        if (DataBingUtils.getDataBing(r.binId, out var n))
        {
            nextName.Text = n.name;
            nextName.Color = QualityColors.Orange;
            next.Get<TextField>("att").Text = CommonUtil.getBingAtt(bingType, n);
        }
        // Only the name and attack text come from the next grade's row; the level limits and the
        // upgrade price are columns of the current grade.
        next.Get<TextField>("city").Text = "主城限制LV." + CommonUtil.NumberToString(r.mainCityLevel);
        next.Get<TextField>("bing").Text = "兵营限制LV." + CommonUtil.NumberToString(r.bingLevel);
        SetCosts(next.Get<TextField>("cost"), r.gold, r.mucai, r.bintie, r.liangcao, r.shiliao);
    }

    /// <summary>
    /// Leaves sliders, chosen counts and costs alone, so a change in troop numbers does not disturb
    /// a choice in progress.
    /// </summary>
    private void RedrawCounts()
    {
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        foreach (var item in glBing!.Children)
        {
            // Soldiers are looked up by type alone; the grade in the key plays no part here.
            if (item is Container row && row.Data is BingRowKey key && player.bingMemory.Bings.TryGetValue(key.bingType, out var bing))
            {
                SetCount(row, bing);
            }
        }
    }

    private static void SetCount(Container item, Bing bing)
    {
        var count = item.Get<TextField>("count");
        count.Text = "总兵力:" + CommonUtil.NumberToString(bing.Count);
        count.Color = QualityColors.Cyan;
    }

    private static void SetCosts(TextField text, long gold, long mucai, long bintie, long liangcao, long shiliao) => text
        .SetVar("gold", CommonUtil.NumberToString(gold)).SetVar("mucai", CommonUtil.NumberToString(mucai)).SetVar("bintie", CommonUtil.NumberToString(bintie))
        .SetVar("liangcao", CommonUtil.NumberToString(liangcao)).SetVar("shiliao", CommonUtil.NumberToString(shiliao));

    private void OnSlider(Slider bar)
    {
        if (bar.Data is not BingSliderRecord rec || GameNetwork.Player is not { } player)
        {
            return;
        }
        // The cast drops the fraction, so 7.9 on the bar counts as 7 soldiers.
        var c = (int)bar.Value;
        rec.num.Text = CommonUtil.NumberToString(c);
        var r = rec.row;
        // The order must follow the parameters of SetCosts, which reads the array by index. At 20
        // gold a soldier, 30 soldiers put 600 in the first place.
        long[] total = [r.goldZM * c, r.mucaiZM * c, r.bintieZM * c, r.liangcaoZM * c, r.shiliaoZM * c];
        SetCosts(rec.total, total[0], total[1], total[2], total[3], total[4]);
        rec.btnZM.Data = new BingRecruit(rec.bingType, rec.TableId, c);
        // Holding the grip at the first count the player cannot pay keeps the drag from running past it.
        if (CityStock.FirstLack(player, total) is not null)
        {
            // Max only falls here and returns to ConfigUtil.bingNum when FillRow runs again. With
            // 1000 gold and a price of 30, a drag that reaches 34 costs 1020 and pins the bar at
            // 34.
            bar.Max = c;
        }
    }

    private void OnRecruit(UiEvent e)
    {
        if (e.Sender is Button { Data: BingRecruit rec })
        {
            HeroUtils.bingZM(rec.bingType, rec.TableId, rec.count, true);
        }
    }
}
