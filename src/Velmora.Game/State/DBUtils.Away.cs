using System.Globalization;
using Velmora.Core;
using Velmora.Core.Platform;

namespace Velmora.State;

public static partial class DBUtils
{
    /// <summary>When the save was written: whole seconds since 1970-01-01 UTC. A save without it (one written
    /// before time away counted) grants nothing for the time away.</summary>
    public const string saveTimeMemory = baseMMemory + "saveTime";

    /// <summary>The target idle fighting was on at the save, as "fubenType,fubenId"; absent when it was off.</summary>
    public const string idleMemory = baseMMemory + "idleMemory";

    /// <summary>True while time away is being played: the stored save stays as it was until the time away is in it,
    /// so a quit meanwhile loses nothing and the next launch plays it all again.</summary>
    public static bool WaitsForTimeAway { get; set; }

    /// <summary>The moment of the last save, or null when the save has none or it cannot be read.</summary>
    public static DateTimeOffset? SavedAt()
    {
        if (!long.TryParse(Store.GetString(saveTimeMemory), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds)
            || seconds < DateTimeOffset.MinValue.ToUnixTimeSeconds() || seconds > DateTimeOffset.MaxValue.ToUnixTimeSeconds())
        {
            return null;
        }
        return DateTimeOffset.FromUnixTimeSeconds(seconds);
    }

    /// <summary>The target idle fighting was on at the last save, or null when it was off.</summary>
    public static (int FubenType, int FubenId)? SavedIdleTarget()
    {
        var f = Store.GetString(idleMemory).Split(opt2);
        return f.Length == 2
            && int.TryParse(f[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var type)
            && int.TryParse(f[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)
            ? (type, id)
            : null;
    }

    private static void PutAwayKeys(Player player)
    {
        Put(saveTimeMemory, SaveText.Num(GamePlatform.Time.GetUtcNow().ToUnixTimeSeconds()));
        Put(idleMemory, GameNetwork.btnFightStatus == 2 ? SaveText.Num(player.fubenType) + _opt2 + SaveText.Num(player.fubenId) : null);
    }

}
