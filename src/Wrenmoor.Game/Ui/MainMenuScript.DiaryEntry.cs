namespace Wrenmoor.Game.Ui;

public sealed partial class MainMenuScript
{
    /// <summary>A diary found in the world: the name its pickup asks for and its two pages (editor data).</summary>
    public sealed class DiaryEntry
    {
        public string name = "";
        public string page1 = "";
        public string page2 = "";

        public DiaryEntry()
        {
        }

        public DiaryEntry(string name, string page1, string page2)
        {
            this.name = name;
            this.page1 = page1;
            this.page2 = page2;
        }
    }
}
