namespace Velmora.Core;

/// <summary>How rules open screens without knowing how screens are drawn. The screen layer installs
/// the real one at boot; until then, and in tests, requests are only recorded.</summary>
public interface IPanelNavigator
{
    /// <summary>Makes the full-screen panel of that class name current and shows it with <paramref name="para"/>.</summary>
    void OpenPanel(string panelName, object[] para);

    /// <summary>Shows the popup of that class name on top of what is shown, with <paramref name="para"/>.</summary>
    void OpenPopup(string panelName, object[] para);

    /// <summary>Whether a screen of that class name exists to be opened; screens offer only what it can open.</summary>
    bool Has(string panelName) => true;
}

public static class PanelNavigation
{
    public static IPanelNavigator Navigator { get; set; } = new RecordingPanelNavigator();

    public static void OpenPanel(string panelName, params object[] para) => Navigator.OpenPanel(panelName, para);

    public static void OpenPopup(string panelName, params object[] para) => Navigator.OpenPopup(panelName, para);

    public static bool Has(string panelName) => Navigator.Has(panelName);
}

/// <summary>Remembers every request, in order.</summary>
public sealed class RecordingPanelNavigator : IPanelNavigator
{
    public readonly record struct Request(string PanelName, bool IsPopup, object[] Para);

    public List<Request> Requests { get; } = [];

    public Request? Last => Requests.Count == 0 ? null : Requests[^1];

    public void OpenPanel(string panelName, object[] para) => Requests.Add(new Request(panelName, false, para));

    public void OpenPopup(string panelName, object[] para) => Requests.Add(new Request(panelName, true, para));
}
