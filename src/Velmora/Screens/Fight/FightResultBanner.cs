using Velmora.Battle;
using Velmora.Core;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>
/// The banner a settled battle leaves on the field: won or lost, the stage it moved to, the gold and cultivation
/// and each drop. One banner is kept and shown again for each battle, so banners never pile up; it passes on its
/// own and never waits for the player, so the idle loop runs on under it.
/// </summary>
public sealed class FightResultBanner
{
    public const string ViewName = "fight_result";
    public const string DropView = "fight_result_drop";
    public const string Animation = "t0";
    public const string WinTitle = "胜利";
    public const string LossTitle = "败北";
    public const string NoSpoils = "未获战利品";
    public const int MaxDrops = 7;

    private readonly TextField title, stage, gains, none;
    private readonly Image back;
    private readonly ListView drops;
    private readonly Transition show;
    private readonly FightDrop[] shown = new FightDrop[MaxDrops];

    public FightResultBanner()
    {
        View = GameUi.CreateView(ViewName);
        back = View.Get<Image>("back");
        title = View.Get<TextField>("title");
        stage = View.Get<TextField>("stage");
        gains = View.Get<TextField>("gains");
        none = View.Get<TextField>("loot/none");
        drops = View.Get<ListView>("loot/drops");
        show = View.GetTransition(Animation) ?? throw new KeyNotFoundException($"{ViewName}: no transition \"{Animation}\"");
        drops.ItemRenderer = ShowDrop;
        // The rows of the most drops a battle shows are made now, so the first battle that drops that many does not
        // build them at its end.
        var rows = new Widget[MaxDrops];
        for (var i = 0; i < MaxDrops; i++)
        {
            rows[i] = drops.AddItemFromPool();
        }
        foreach (var row in rows)
        {
            drops.RemoveChildToPool(row);
        }
    }

    public Container View { get; }

    public bool Shown => View.Parent is not null;

    public string Title => title.Text;

    public string StageText => stage.DisplayText;

    public string GainsText => gains.DisplayText;

    /// <summary>The drops shown, as their counts ("×2").</summary>
    public IEnumerable<string> DropCounts => drops.Children.Select(d => ((Container)d).Get<TextField>("count").Text);

    /// <summary>Shows the outcome over the middle of <paramref name="parent"/>, in place of any banner before it.</summary>
    public void Show(Container parent, FightOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(parent);
        show.Stop(false);
        back.Data = outcome.Win ? "1" : "0";
        title.Text = outcome.Win ? WinTitle : LossTitle;
        title.Color = outcome.Win ? Color4.Parse("#fbe6a0") : Color4.Parse("#d8d0c8");
        stage.Text = StageMove(outcome);
        if (outcome.Win)
        {
            gains.Text = TextCache.Of($"金币 +{outcome.Gold}　　修为 +{outcome.Xw}");
        }
        else
        {
            gains.Text = NoSpoils;
        }
        View.Get<Widget>("loot").Visible = outcome.Win;
        drops.RemoveChildrenToPool();
        var count = Math.Min(outcome.Drops.Count, MaxDrops);
        for (var i = 0; i < count; i++)
        {
            shown[i] = outcome.Drops[i];
        }
        drops.NumItems = count;
        none.Visible = outcome.Drops.Count == 0;
        parent.AddChild(View);
        View.SetPosition(parent.Width / 2, parent.Height / 2);
        show.Play(Hide);
    }

    private void ShowDrop(int i, Widget item)
    {
        var row = (Container)item;
        row.Get<Image>("icon").Data = ItemLook.OfDrop(shown[i].Kind, shown[i].Id);
        row.Get<TextField>("count").Text = TextCache.Of($"×{shown[i].Count}");
    }

    public void Hide()
    {
        show.Stop(false);
        View.RemoveFromParent();
    }

    /// <summary>"第3关 → 第4关" when the stage moved, "仍在第1关" when it stayed.</summary>
    public static string StageMove(FightOutcome outcome) => outcome.FromLevel == outcome.ToLevel
        ? TextCache.Of($"仍在第{outcome.ToLevel}关")
        : TextCache.Of($"第{outcome.FromLevel}关 → 第{outcome.ToLevel}关");
}
