using Velmora.Core.Platform;

namespace Velmora.State;

/// <summary>What is kept of the player's saves besides the live one.</summary>
/// <param name="DamagedCopies">Damaged saves kept under their damaged keys.</param>
/// <param name="Backups">Copies of good saves kept, readable or not.</param>
/// <param name="GoodBackups">Of those, the ones that load cleanly.</param>
/// <param name="NewestGood">The newest copy that loads cleanly; null when there is none.</param>
public sealed record SavesKept(int DamagedCopies, int Backups, int GoodBackups, SaveBackup? NewestGood);
