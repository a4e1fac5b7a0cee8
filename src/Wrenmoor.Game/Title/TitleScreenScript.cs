namespace Wrenmoor.Game.Title;

/// <summary>
/// Two buttons' worth of title flow: back to the title scene, or out of the game. No scene carries it;
/// the pause menu and the title have their own.
/// </summary>
public sealed class TitleScreenScript : Component
{
    /// <summary>Loads the title scene.</summary>
    public void BackToTitle() => Host.Scenes.LoadScene(TitleScene.Name);

    /// <summary>Ends the game.</summary>
    public void QuitGame() => Host.Quit();
}
