namespace Wrenmoor.Game.Ui;

// Readable books and the diary.
public sealed partial class MainMenuScript
{
    /// <summary>Opens book 1 to 5 over play; any other number does nothing.</summary>
    public void showBook(int n)
    {
        var chosen = n switch { 1 => book, 2 => book2, 3 => book3, 4 => book4, 5 => book5, _ => null };
        if (chosen is null) return;
        OpenOverPlay();
        SetPanel(chosen, true);
    }

    /// <summary>Closes the first book and restores play's panels.</summary>
    public void bookBack() => PlayRestored(book);

    /// <summary>
    /// Opens the diary of that name (the first entry whose name matches ignoring case) on the book panel.
    /// A name with no entry is logged and opens nothing.
    /// </summary>
    public void showDiary(string name)
    {
        Host.Log.Info("Getting diary: " + name);
        var entry = DiaryEntries.Find(e => string.Equals(e.name, name, StringComparison.OrdinalIgnoreCase));
        if (entry is null)
        {
            Host.Log.Error("No diary entry named " + name);
            return;
        }
        SetPanel(canvas, true);
        if (diaryText1 is not null) diaryText1.text = entry.page1;
        if (diaryText2 is not null) diaryText2.text = entry.page2;
        FadeMenuIn(true, book);
    }

    /// <summary>The diary has been read: the hut quest's trigger opens.</summary>
    public void closeDiary() => Player?.closeDiary(book);

    /// <summary>The diary's close button: it has been read, and it fades away back to play.</summary>
    public void closeDiaryBook()
    {
        closeDiary();
        closeMenu(book);
    }

    /// <summary>A panel opened over play closes back to it, input included.</summary>
    public void closePanel(GameObject? panel)
    {
        SetPanel(panel, false);
        closeMenu();
    }
}
