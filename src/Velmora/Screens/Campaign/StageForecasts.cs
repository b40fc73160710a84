using System.Globalization;
using Velmora.Battle;
using Velmora.Core;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>
/// The forecast labels of a campaign popup: each names a stage; asking computes the stages whose line-up changed
/// off the main thread, and a short timer paints each rate as it comes in, stopping once every one is known.
/// </summary>
public sealed class StageForecasts
{
    public const double PollSeconds = 0.1;
    public const string Pending = "胜率推演中";

    /// <summary>The bus messages after which the line-up or its soldiers may fight differently.</summary>
    public static readonly MsgType[] LineUpChanges =
        [MsgType.BuZhen, MsgType.ShangZhen, MsgType.ShangZhenChange, MsgType.HeroSJ, MsgType.HeroSX, MsgType.EquipAttributeChange, MsgType.BING_INFO];

    private static readonly Color4 Good = new(138, 224, 138);
    private static readonly Color4 Even = new(244, 217, 138);
    private static readonly Color4 Poor = new(240, 106, 74);

    private readonly List<(Func<TextField?> Label, int Kind, int Id, int Stage)> labels = [];

    public ForecastBoard Board { get; set; } = ForecastBoard.Shared;

    public void Clear() => labels.Clear();

    public void Add(TextField label, int kind, int id, int stage) => labels.Add((() => label, kind, id, stage));

    /// <summary>A label that is not always there, such as one on a list row that may be out of view.</summary>
    public void Add(Func<TextField?> label, int kind, int id, int stage) => labels.Add((label, kind, id, stage));

    /// <summary>Paints what is known of one stage onto a label, as a row coming into view needs.</summary>
    public void Show(TextField label, int kind, int id, int stage) => Show(label, Board.Rate(kind, id, stage));

    /// <summary>Asks for every label's stage (only changed line-ups are computed again) and paints what is known.</summary>
    public void Request()
    {
        if (GameNetwork.Player is { } player)
        {
            foreach (var (_, kind, id, stage) in labels)
            {
                Board.Request(player, kind, id, stage);
            }
        }
        if (!Paint())
        {
            GameUi.Stage.Timers.Add(PollSeconds, 0, Tick);
        }
    }

    public void Stop() => GameUi.Stage.Timers.Remove(Tick);

    /// <summary>"胜率87%", or that it is still being worked out.</summary>
    public static string Text(double? rate) =>
        rate is { } r ? string.Create(CultureInfo.InvariantCulture, $"胜率{Math.Round(r * 100, MidpointRounding.AwayFromZero)}%") : Pending;

    private void Tick(object? param)
    {
        if (Paint())
        {
            Stop();
        }
    }

    /// <summary>True when every rate is known.</summary>
    private bool Paint()
    {
        var all = true;
        foreach (var (label, kind, id, stage) in labels)
        {
            var rate = Board.Rate(kind, id, stage);
            if (label() is { } shown)
            {
                Show(shown, rate);
            }
            all &= rate is not null;
        }
        return all;
    }

    private static void Show(TextField label, double? rate)
    {
        label.Text = Text(rate);
        label.Color = rate switch
        {
            null => Even,
            >= 0.7 => Good,
            >= 0.4 => Even,
            _ => Poor,
        };
    }
}
