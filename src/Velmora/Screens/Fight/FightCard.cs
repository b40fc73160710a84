/*
 * Drives one card of the battle view. The constructor binds the widgets and transitions once; Fill
 * then dresses the card for a combatant and can be called again for the next one. During the
 * battle ShowHp updates the text and bar and decides when the card falls or stands up again. The
 * visibility of the dead marker is the card's only record of having fallen, so ShowHp compares
 * against it and Fallen reports it.
 */
using System.Globalization;
using Velmora.Battle;
using Velmora.Core;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>One combatant card of the battle view: fills itself from a combatant and follows its hit points.</summary>
public sealed class FightCard
{
    public const string AttackLeft = "t_l1";
    public const string AttackRight = "t_r1";
    public const string HitJolt = "t_hit";
    public const string Fall = "t_fall";
    public const string EnemyPortrait = "600";
    public const string NoSoldiers = "无";
    private const int StarBadges = 5;

    private readonly TextField name, star, faction, bing, hpText;
    private readonly Widget starBack, stars, dead, body;
    private readonly Widget[] starBadges = new Widget[StarBadges];
    private readonly ProgressBar hp;
    private readonly Image portrait, seal;
    private readonly Transition attack, hit, fall;

    public FightCard(Container view, TeamType side)
    {
        View = view ?? throw new ArgumentNullException(nameof(view));
        name = view.Get<TextField>("body/name");
        star = view.Get<TextField>("body/star");
        starBack = view.Get<Widget>("body/starBack");
        stars = view.Get<Widget>("body/stars");
        for (var i = 0; i < StarBadges; i++)
        {
            starBadges[i] = view.Get<Widget>($"body/stars/star{i + 1}");
        }
        faction = view.Get<TextField>("body/faction");
        bing = view.Get<TextField>("body/bing");
        hp = view.Get<ProgressBar>("body/hp");
        hpText = view.Get<TextField>("body/hpText");
        portrait = view.Get<Image>("body/portrait/icon");
        seal = view.Get<Image>("body/portrait/seal");
        body = view.Get<Widget>("body");
        dead = view.Get<Widget>("body/dead");
        // The side chooses only the attack animation; which portrait is used depends on the
        // playerSide argument of Fill.
        var attackName = side == TeamType.Left ? AttackLeft : AttackRight;
        attack = Transition(view, attackName);
        hit = Transition(view, HitJolt);
        fall = Transition(view, Fall);
    }

    public Container View { get; }

    public string Name => name.Text;

    public string HpText => hpText.DisplayText;

    public double HpBar => hp.Value;

    public string PortraitName => portrait.Source ?? "";

    public bool Visible
    {
        get => View.Visible;
        set => View.Visible = value;
    }

    /// <summary>Shows the card for a combatant at full health; <paramref name="playerSide"/> picks the portrait rule.</summary>
    public void Fill(Fight f, bool playerSide)
    {
        ArgumentNullException.ThrowIfNull(f);
        Visible = true;
        // Clears what is left of the last animation before new values are drawn, since a fallen
        // card may be reused.
        Stand();
        name.Text = f.Name;
        name.Color = QualityColors.GetHeroPinZhiColor(f.quality);
        // SXLv above 0 selects the hero rules for faction, soldiers and stars; at 0 or below the
        // combatant's own cityType and bingType are used and the stars are hidden.
        star.Visible = starBack.Visible = f.SXLv > 0;
        if (f.SXLv > 0)
        {
            star.Text = TextCache.Of(f.SXLv);
            star.Color = QualityColors.GetHeroDuJieColor(f.SXLv);
        }
        if (f.SXLv <= 0)
        {
            faction.Text = CommonUtil.getHeroType(f.cityType);
            bing.Text = CommonUtil.getBingType(f.bingType);
            stars.Visible = false;
        }
        else
        {
            faction.Text = CommonUtil.getHeroType(HeroFaction(f));
            bing.Text = HeroSoldiers(f);
            stars.Visible = true;
            for (var i = 0; i < StarBadges; i++)
            {
                // An SXLv of 3 shows badges 0 to 2; a value above 5 shows all five.
                starBadges[i].Visible = i < f.SXLv;
            }
        }
        ShowHp(f.HP, f.TotalHp);
        // Replaces the ratio ShowHp has just set, so the card starts with a full bar. The text
        // still gives the combatant's own numbers.
        hp.Value = 100;
        portrait.Source = playerSide ? TextCache.Of(HeroTableId(f)) : EnemyPortrait;
        seal.Data = SealData.Of(f.Name, f.quality, f.SXLv > 0 ? HeroFaction(f) : f.cityType);
        portrait.Data = PortraitData(f);
    }

    // The text last shown, so an unchanged value is not formatted again.
    private (int Hp, int Total) shownHp = (-1, -1);

    public void ShowHp(int currHp, int totalHp)
    {
        // The text is rebuilt only when one of the two numbers changes, but the bar and the fallen
        // state below are handled on each call.
        if ((currHp, totalHp) != shownHp)
        {
            shownHp = (currHp, totalHp);
            // An int takes at most 11 characters with its sign, so two of them and the slash need
            // 23 and fit in 24.
            Span<char> text = stackalloc char[24];
            currHp.TryFormat(text, out var left, default, CultureInfo.InvariantCulture);
            text[left] = '/';
            totalHp.TryFormat(text[(left + 1)..], out var right, default, CultureInfo.InvariantCulture);
            // For 800/1000, left is 3 and right is 4, so the slice is 3 + 1 + 4 = 8 characters
            // long.
            hpText.SetText(text[..(left + 1 + right)]);
        }
        // A total of 0 gives an empty bar instead of a division by zero. The 100.0 makes the sum
        // floating point, which keeps fractions and avoids integer overflow: 1 of 3 gives about
        // 33.3.
        hp.Value = totalHp == 0 ? 0 : currHp * 100.0 / totalHp;
        var fallen = currHp <= 0;
        // The dead marker still holds the state from the previous call, so the fall plays once, on
        // the change to 0 or below. A hidden card is marked dead without the animation.
        if (fallen && !dead.Visible && Visible)
        {
            fall.Play();
        }
        else if (!fallen && dead.Visible)
        {
            // Hit points above 0 on a fallen card undo the pose the fall left behind.
            Stand();
        }
        // Must stay last, because the branches above compare the new state with the old marker.
        dead.Visible = fallen;
    }

    /// <summary>True once the card has fallen and until it is filled again.</summary>
    public bool Fallen => dead.Visible;

    public void PlayAttack() => attack.Play();

    public void PlayHit() => hit.Play();

    /// <summary>Back upright and still: no animation left half-played from the battle before.</summary>
    private void Stand()
    {
        // The transitions are stopped before the body is reset, as one still running could
        // overwrite the values set below.
        attack.Stop(false);
        hit.Stop(false);
        fall.Stop(false);
        body.SetPosition(View.Width / 2, View.Height / 2);
        body.SetScale(1, 1);
        body.Alpha = 1;
    }

    /// <summary>What the bust is painted from: the look "QUALITY|FACTION|TROOP|KIND" (see PortraitLook).</summary>
    private static string PortraitData(Fight f) => PortraitLook.Of(f.quality, f.SXLv > 0 ? HeroFaction(f) : f.cityType,
        f.SXLv > 0 ? f.initHero?.job ?? f.bingType : f.bingType, GameNetwork.Player?.fubenType ?? 1, PortraitLook.IsHeroine(f.initHero?.name));

    private static int HeroFaction(Fight f)
    {
        var player = GameNetwork.Player;
        var tableId = HeroTableId(f);
        // Table id 1 takes its faction from the player's type instead of the hero table. Without a
        // player it falls back to the table's heroType, or 0 if there is no table row.
        if (tableId == 1 && player is not null)
        {
            return player.type;
        }
        return f.initHero?.heroType ?? 0;
    }

    private static string HeroSoldiers(Fight f)
    {
        var player = GameNetwork.Player;
        // A hero's soldiers come from the player's fightBingMemory, keyed by the table id as text,
        // and not from the combatant. No player or no entry gives 无.
        return player is not null && player.fightBingMemory.TryGetByHeroId(TextCache.Of(HeroTableId(f)), out var b)
            ? CommonUtil.getBingType(b.bingType)
            : NoSoldiers;
    }

    /// <summary>A hero's instance id is its table id in decimal.</summary>
    private static long HeroTableId(Fight f) =>
        f.initHero?.id ?? (long.TryParse(f.id, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0);

    /// <summary>
    /// A missing transition fails while the card is being built, with the view and transition
    /// named, and not later in mid-battle.
    /// </summary>
    private static Transition Transition(Container view, string name) =>
        view.GetTransition(name) ?? throw new KeyNotFoundException($"{view.ViewName}: no transition \"{name}\"");
}
