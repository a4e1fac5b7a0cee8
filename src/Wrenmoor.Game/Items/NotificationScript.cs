using Wrenmoor.Game.Ui;

namespace Wrenmoor.Game.Items;

/// <summary>The pause menu's notification panel: a title, a text and a back button.</summary>
public sealed class NotificationScript : Component
{
    public Text? notificationTitle;
    public Text? notificationContent;
    /// <summary>Where the back button returns: "ItemDetails", "Cooking" or "Game".</summary>
    public string backTo = "";
    public MainMenuScript? mainMenu;

    /// <summary>Fills the panel; the caller shows it.</summary>
    public void setNotification(string title, string content, string backTo)
    {
        if (notificationTitle is not null) notificationTitle.text = title;
        if (notificationContent is not null) notificationContent.text = content;
        this.backTo = backTo;
    }

    /// <summary>The back button: the pause menu returns to <see cref="backTo"/>.</summary>
    public void goBack() => (mainMenu ?? FindObjectOfType<MainMenuScript>(true))?.notificationBack(backTo);
}
