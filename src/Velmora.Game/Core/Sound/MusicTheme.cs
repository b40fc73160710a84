namespace Velmora.Core.Sound;

public enum MusicTheme
{
    /// <summary>The calm theme: the city, the menus, everything between battles.</summary>
    City,

    /// <summary>While a battle is played back.</summary>
    Battle,
}
