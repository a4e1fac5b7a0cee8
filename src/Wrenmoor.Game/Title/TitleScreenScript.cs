namespace Wrenmoor.Game.Title;

/// <summary>Going back to the title from play, and leaving the game.</summary>
public sealed class TitleScreenScript : Component
{
    /// <summary>Loads the title scene at the end of the frame.</summary>
    public void BackToTitle() => Host.Scenes.LoadScene(TitleScene.Name);

    public void QuitGame() => Host.Quit();
}
