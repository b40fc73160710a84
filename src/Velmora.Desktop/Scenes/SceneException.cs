/*
 * Tells the caller why a scene failed to open, keeping any underlying cause.
 */
namespace Velmora.Desktop.Scenes;

public sealed class SceneException(string message, Exception? inner = null) : Exception(message, inner);
