using Velmora.Battle;
using Velmora.Clock;
using Velmora.Core;
using Velmora.Core.Sound;
using Velmora.Core.Toasts;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>
/// The battle screen inside the main screen's battle view: runs each battle at once, then plays its record back
/// one line per <see cref="interval"/> at the chosen speed (attack lunge, skill clips, floating numbers, hit points), and at the end
/// settles the soldiers and calls the result handler of the target's kind.
/// </summary>
public sealed partial class FightPanel
{
    public const string ViewName = "panel_fight";
    public const double interval = BattlePlayback.interval;

    public readonly Container view;
    public readonly FightCard[] cptLeftTeam = new FightCard[FightManager.TeamSize];
    public readonly FightCard[] cptRightTeam = new FightCard[FightManager.TeamSize];
    public readonly FightFloat[] piaozhiCptsLeft = new FightFloat[FightManager.TeamSize];
    public readonly FightFloat[] piaozhiCptsRight = new FightFloat[FightManager.TeamSize];
    public readonly TextField tfBout;

    private readonly BattlePlayback playback;
    private readonly TimerHandler hideReplay;
    private readonly Widget bout;
    private readonly Image field, sideBanner;

    public FightPanel(Container view)
    {
        this.view = view ?? throw new ArgumentNullException(nameof(view));
        GameUi.AddPackage(GameUi.MainPackage);
        playback = new BattlePlayback(GameUi.Stage.Timers);
        playback.LineShown += ShowLine;
        playback.Ended += () => GameSound.Theme = MusicTheme.City;
        Banner = new FightResultBanner();
        // A won battle ends with a toast of its drops, as the battle's banner shows.
        TextPanelMgr.Prepare(1);
        playback.Settled += outcome => Banner.Show(view, outcome);
        bout = view.Get<Widget>("bout");
        tfBout = view.Get<TextField>("bout/tfBout");
        field = view.Get<Image>("field");
        sideBanner = view.Get<Image>("sideLeft/back");
        for (var k = 0; k < FightManager.TeamSize; k++)
        {
            cptLeftTeam[k] = new FightCard(view.Get<Container>($"left{k}"), TeamType.Left);
            cptRightTeam[k] = new FightCard(view.Get<Container>($"right{k}"), TeamType.Right);
            piaozhiCptsLeft[k] = new FightFloat(FightFloat.LeftStyle);
            piaozhiCptsRight[k] = new FightFloat(FightFloat.RightStyle);
        }
        BindControls();
        replayTag = view.Get<Widget>("replayTag");
        hideReplay = HideReplay;
        playback.ReplayEnded += () => GameUi.Stage.Timers.Add(ReplayHold, 1, hideReplay);
        HideAll();
    }

    public FightManager fightManager => playback.fightManager;

    /// <summary>The banner a settled battle leaves over the field.</summary>
    public FightResultBanner Banner { get; }

    /// <summary>True while a battle is being played back.</summary>
    public bool IsPlaying => playback.IsPlaying;

    /// <summary>Runs the battle of these two teams and starts showing it; the first line comes one interval later.</summary>
    public void Start(Fight?[] rightTeam, Fight?[] leftTeam)
    {
        ArgumentNullException.ThrowIfNull(rightTeam);
        ArgumentNullException.ThrowIfNull(leftTeam);
        // A battle started over one still playing replaces it, as a stop and a new start would.
        if (playback.IsPlaying)
        {
            finsh();
        }
        ClearEffects();
        PrepareShots();
        EndReplayView();
        Banner.Hide();
        DressField();
        ShowBout(1);
        bout.Visible = tfBout.Visible = controls.Visible = true;
        FillTeam(cptRightTeam, rightTeam, false);
        FillTeam(cptLeftTeam, leftTeam, true);
        playback.Start(rightTeam, leftTeam);
        GameSound.Theme = MusicTheme.Battle;
    }

    /// <summary>Abandons the playback: the cards and the counter go, nothing is settled or granted.</summary>
    public void finsh()
    {
        HideAll();
        playback.finsh();
        ClearEffects();
        EndReplayView();
        GameSound.Theme = MusicTheme.City;
        Banner.Hide();
    }

    /// <summary>One playback step; the repeating timer runs it.</summary>
    public void OnPlay(object? param) => playback.OnPlay(param);

    /// <summary>The soldier settlement of a battle shown to its end.</summary>
    public static void FightEndBing() => FightSettlement.FightEndBing();

    /// <summary>The field of the stage's kind under the player's colours.</summary>
    private void DressField(int? battleKind = null)
    {
        var player = GameNetwork.Player;
        var kind = (battleKind ?? player?.fubenType) == 2 ? 2 : 1;
        var faction = player?.type ?? 1;
        field.Data = TextCache.Of($"{kind}|{faction}");
        sideBanner.Data = TextCache.Of(faction);
    }

    private static void FillTeam(FightCard[] cards, Fight?[] team, bool playerSide)
    {
        for (var k = 0; k < cards.Length; k++)
        {
            if (k < team.Length && team[k] is { } f)
            {
                cards[k].Fill(f, playerSide);
            }
            else
            {
                cards[k].Visible = false;
            }
        }
    }

    private void HideAll()
    {
        DressField();
        bout.Visible = tfBout.Visible = controls.Visible = replayTag.Visible = false;
        for (var k = 0; k < FightManager.TeamSize; k++)
        {
            cptLeftTeam[k].Visible = cptRightTeam[k].Visible = false;
        }
    }

    private void ShowBout(int boutCount)
    {
        if (boutCount != shownBout)
        {
            shownBout = boutCount;
            tfBout.Text = TextCache.Of($"{boutCount}/{FightManager.MAX_BOUT_COUNT}");
        }
    }

    // The bout last shown, so the counter is formatted only when it moves.
    private int shownBout = -1;
}
