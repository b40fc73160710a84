/*
 * Shows a battle on a fixed set of cards, TeamSize per side, which the constructor looks up by
 * name and later battles reuse. Start hides the cards, fills the occupied slots and only then
 * hands both teams to the playback. From there each LineShown event reaches Show, which moves the
 * bout counter and rewrites the hit points of the fighters that line names. finsh ends the
 * playback and clears the view.
 */
using System.Globalization;
using Velmora.Core;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Battle;

/// <summary>Plays battles back in the battle view: the cards of both sides, their hit points after every record
/// line and the bout counter; the rule side (timer, lost hit points, settlement, result) is the battle playback.</summary>
public sealed class FightPanel
{
    private readonly BattlePlayback playback;
    private readonly Container[] cptLeftTeam = new Container[FightManager.TeamSize];
    private readonly Container[] cptRightTeam = new Container[FightManager.TeamSize];
    private readonly TextField tfBout;

    public FightPanel(Container view)
    {
        this.view = view ?? throw new ArgumentNullException(nameof(view));
        playback = new BattlePlayback(GameUi.Stage.Timers);
        playback.LineShown += Show;
        for (var k = 0; k < FightManager.TeamSize; k++)
        {
            cptLeftTeam[k] = view.Get<Container>($"cardL{k}");
            cptRightTeam[k] = view.Get<Container>($"cardR{k}");
        }
        tfBout = view.Get<TextField>("tfBout");
        HideAll();
    }

    public Container view { get; }

    public FightManager fightManager => playback.fightManager;

    public bool IsPlaying => playback.IsPlaying;

    public void Start(Fight?[] rightTeam, Fight?[] leftTeam)
    {
        // Fill only turns cards on, so a slot that was taken in the last battle and is empty in
        // this one stays hidden only because of this call.
        HideAll();
        for (var k = 0; k < FightManager.TeamSize; k++)
        {
            // A team array may be shorter than TeamSize: the missing slots count as empty. Entries
            // past TeamSize get no card.
            Fill(cptRightTeam[k], k < rightTeam.Length ? rightTeam[k] : null);
            Fill(cptLeftTeam[k], k < leftTeam.Length ? leftTeam[k] : null);
        }
        ShowBout(1);
        tfBout.Visible = true;
        // Started last, so a record line finds its cards already filled.
        playback.Start(rightTeam, leftTeam);
    }

    public void finsh()
    {
        playback.finsh();
        HideAll();
    }

    private void HideAll()
    {
        foreach (var card in cptLeftTeam.Concat(cptRightTeam))
        {
            card.Visible = false;
        }
        tfBout.Visible = false;
    }

    private static void Fill(Container card, Fight? f)
    {
        if (f is null)
        {
            return;
        }
        card.Visible = true;
        var name = card.Get<TextField>("name");
        name.Text = f.Name;
        name.Color = CommonUtil.GetHeroPinZhiColor(f.quality);
        // Hero id 1 takes the player's own type while a player is loaded, and other heroes use
        // their heroType. A fighter without a hero falls back to cityType.
        var faction = f.initHero is { } hero ? (hero.id == 1 && GameNetwork.Player is { } p ? p.type : hero.heroType) : f.cityType;
        card.Get<TextField>("info").Text = CommonUtil.getHeroType(faction) + " " + CommonUtil.getBingType(f.bingType);
        // Three fields joined by bars: first character of the name, quality raised to at least 1,
        // faction. Name "AB", quality 0 and faction 3 give "A|1|3".
        card.Get<Image>("seal").Data = $"{(f.Name.Length > 0 ? f.Name[..1] : "")}|{Math.Max(1, f.quality)}|{faction}";
        SetHp(card, f.HP, f.TotalHp);
    }

    private void Show(FightShowVO line)
    {
        ShowBout(line.BoutCount);
        foreach (var effect in line.AtkEffectList)
        {
            var target = effect.Target;
            var cards = target.TeamType == TeamType.Left ? cptLeftTeam : cptRightTeam;
            if (target.Idx >= 0 && target.Idx < cards.Length)
            {
                // The hit points come from the effect, which holds the value for this record line,
                // while the target supplies only the slot and the total.
                SetHp(cards[target.Idx], effect.CurrHp, target.TotalHp);
            }
        }
    }

    private static void SetHp(Container card, int hp, int total)
    {
        card.Get<TextField>("hpText").Text = string.Create(CultureInfo.InvariantCulture, $"{hp}/{total}");
        // The text shows the raw numbers, but the bar is held within 0 to 100: 45 of 60 gives 75,
        // and a total of 0 gives an empty bar instead of a division by zero. Multiplying by 100.0
        // keeps the fraction.
        card.Get<ProgressBar>("hp").Value = total <= 0 ? 0 : Math.Clamp(hp * 100.0 / total, 0, 100);
    }

    private void ShowBout(int bout) =>
        tfBout.Text = string.Create(CultureInfo.InvariantCulture, $"{bout}/{FightManager.MAX_BOUT_COUNT}");
}
