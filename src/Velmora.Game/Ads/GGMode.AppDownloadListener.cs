/*
 * Turns each download callback into one line of status text for the controller it was built with.
 * It changes no reward, video or saved state, and each note replaces the one before, since Status
 * overwrites a single string and does so only on the thread that constructed the controller.
 */
namespace Velmora.Ads;

public sealed partial class GGMode
{
    /// <summary>Hears the download of an advertised app; the game only notes it.</summary>
    public sealed class AppDownloadListener(GGMode example) : IAppDownloadListener
    {
        public readonly GGMode example = example;

        public void OnIdle() => example.Status("download idle");

        /// <summary>
        /// Progress is written as current/total bytes, so 512 of 2048 reads "512/2048" after the
        /// app name.
        /// </summary>
        public void OnDownloadActive(long totalBytes, long currBytes, string fileName, string appName) =>
            example.Status($"downloading {appName} {currBytes}/{totalBytes}");

        public void OnDownloadPaused(long totalBytes, long currBytes, string fileName, string appName) =>
            example.Status($"download paused {appName}");

        public void OnDownloadFailed(long totalBytes, long currBytes, string fileName, string appName) =>
            example.Status($"download failed {appName}");

        public void OnDownloadFinished(long totalBytes, string fileName, string appName) =>
            example.Status($"downloaded {appName}");

        public void OnInstalled(string fileName, string appName) => example.Status($"installed {appName}");
    }
}
