using Velmora.Core.Platform;

namespace Velmora.Battle;

/// <summary>The playback speed the player chose (×1, ×2 or ×4), kept in the preferences across launches.</summary>
public static class BattleSpeed
{
    public const int Normal = 1;

    private static readonly int[] Choices = [1, 2, 4];

    /// <summary>The chosen speed; anything stored that is not one of the choices reads as normal speed.</summary>
    public static int Current
    {
        get
        {
            var stored = Preferences.GetInt(PreferenceKeys.BattleSpeed, Normal, 1, 4);
            return Array.IndexOf(Choices, stored) >= 0 ? stored : Normal;
        }
    }

    /// <summary>Moves to the next speed (×4 wraps round to ×1), stores it and answers it.</summary>
    public static int Next()
    {
        var next = Choices[(Array.IndexOf(Choices, Current) + 1) % Choices.Length];
        Preferences.Set(PreferenceKeys.BattleSpeed, next);
        return next;
    }
}
