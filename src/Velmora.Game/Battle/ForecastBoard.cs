using System.Text;
using Velmora.Core;
using Velmora.State;

namespace Velmora.Battle;

/// <summary>
/// The forecasts of the stages the player may fight, computed off the main thread: a request builds both teams
/// on the main thread, hands copies to a worker, and is answered later by <see cref="Rate"/>. A stage is computed
/// again only when the line-up asked for differs from the one last computed there (a hero, a stat, a soldier).
/// </summary>
public sealed class ForecastBoard
{
    private readonly Dictionary<(int Kind, int Id, int Stage), Slot> slots = [];

    /// <summary>The board the campaign screens share, so a forecast outlives the popup that asked for it.</summary>
    public static ForecastBoard Shared { get; } = new();

    /// <summary>Starts a forecast's work; on the thread pool by default, at once in tests.</summary>
    public Func<Func<double>, Task<double>> Start { get; set; } = work => Task.Run(work);

    public int Runs { get; set; } = BattleForecast.Runs;

    /// <summary>Asks for the win rate of the player's line-up on a stage of a dungeon (kind 1) or a siege target.</summary>
    public void Request(Player player, int kind, int id, int stage)
    {
        ArgumentNullException.ThrowIfNull(player);
        var heroes = BattleTeams.Heroes(player);
        var signature = Signature(heroes);
        var key = (kind, id, stage);
        if (!slots.TryGetValue(key, out var slot))
        {
            slot = new Slot();
            slots[key] = slot;
        }
        if (slot.Signature == signature)
        {
            return;
        }
        var enemies = BattleTeams.Enemies(kind, id, stage);
        var seed = BattleForecast.SeedFor(kind, id, stage);
        var runs = Runs;
        slot.Signature = signature;
        slot.Rate = null;
        slot.Pending = Start(() => BattleForecast.WinRate(heroes, enemies, runs, seed));
    }

    /// <summary>The win rate of the line-up last asked for on that stage, 0 to 1; null while it is being computed
    /// or when it was never asked for.</summary>
    public double? Rate(int kind, int id, int stage)
    {
        if (!slots.TryGetValue((kind, id, stage), out var slot))
        {
            return null;
        }
        if (slot.Pending is { IsCompleted: true } done)
        {
            slot.Pending = null;
            if (done.IsCompletedSuccessfully)
            {
                slot.Rate = done.Result;
            }
            else
            {
                slot.Signature = ""; // asked again, it is computed again
            }
        }
        return slot.Rate;
    }

    public void Clear() => slots.Clear();

    /// <summary>Everything of the line-up the engine reads, slot by slot.</summary>
    private static string Signature(Fight?[] heroes)
    {
        var sb = new StringBuilder(256);
        foreach (var f in heroes)
        {
            if (f is null)
            {
                sb.Append('-');
            }
            else
            {
                sb.AppendJoin(',', f.id, CommonUtil.NumberToString(f.TotalHp), CommonUtil.NumberToString(f.ATK), CommonUtil.NumberToString(f.DEF), CommonUtil.NumberToString(f.RGS), CommonUtil.NumberToString(f.DEX), CommonUtil.NumberToString(f.CRT), CommonUtil.NumberToString(f.EVD), CommonUtil.NumberToString(f.KBL),
                    CommonUtil.NumberToString(f.bingType), CommonUtil.NumberToString(f.NormalSkill?.id ?? 0), CommonUtil.NumberToString(f.ProperSkill?.id ?? 0));
            }
            sb.Append('|');
        }
        return sb.ToString();
    }

    private sealed class Slot
    {
        public string Signature = "";
        public Task<double>? Pending;
        public double? Rate;
    }
}
