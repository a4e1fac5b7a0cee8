using System.Diagnostics;

namespace Wrenmoor.Game.Ui;

// The community button: an invitation link opened in the player's browser.
public sealed partial class MainMenuScript
{
    /// <summary>The community's invitation link (editor).</summary>
    public string communityLink = "";

    /// <summary>The last link the menu asked to open (a headless run opens none).</summary>
    public string? lastOpenedLink { get; private set; }

    /// <summary>Opens <see cref="communityLink"/> in the system's browser; nothing without a window.</summary>
    public void openCommunity()
    {
        if (communityLink.Length == 0) return;
        lastOpenedLink = communityLink;
        Host.Log.Info("Opening " + communityLink);
        if (Host.Options.Headless) return;
        try
        {
            Process.Start(new ProcessStartInfo(communityLink) { UseShellExecute = true })?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Host.Log.Warning("Could not open " + communityLink + ": " + e.Message);
        }
    }
}
