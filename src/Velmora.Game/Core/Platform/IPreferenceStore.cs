namespace Velmora.Core.Platform;

/// <summary>
/// Choices of the person at the machine (volumes, battle speed, window mode...), kept apart from the player's
/// save keys: a new lord, a damaged save or a restored backup never touches them. A write is kept at once.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The stored text, or null when the key was never set.</summary>
    string? Get(string key);

    void Set(string key, string value);
}
