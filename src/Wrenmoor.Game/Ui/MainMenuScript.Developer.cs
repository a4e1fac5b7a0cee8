using System.Text;

namespace Wrenmoor.Game.Ui;

// The developer panel: the player's debug lines, a browser that switches scene objects on and off, and cheats.
public sealed partial class MainMenuScript
{
    /// <summary>Every object of the scene when the debug panel opened, and the ones it browses (the first of each name).</summary>
    public GameObject[] allObjects = [];
    public List<GameObject> allObjectsGrouped = new();
    public List<GameObject> globalObjects = new();
    /// <summary>The browsed object's place in <see cref="allObjectsGrouped"/>; -1 before the first step.</summary>
    public int debugIndex = -1;
    /// <summary>The browser's line naming the current object.</summary>
    public Text? debugCurrentObject;

    /// <summary>Opens the debug panel with the frame rate, the player's debug lines and a fresh list of the scene's objects.</summary>
    public void showDebugLog()
    {
        FPS?.SetActive(true);
        if (debugLog is null) return;
        SetPanel(canvas, true);
        SetPanel(debugLog, true);
        debugCurrentObject ??= Child(debugLog, "CurrentObject")?.GetComponent<Text>();
        var log = Child(debugLog, "BookText")?.GetComponent<Text>();
        if (log is not null)
        {
            log.text = "";
            var lines = new StringBuilder();
            foreach (var line in Player?.debuglog ?? []) lines.Append(line).Append('\n');
            log.text = lines.ToString();
        }
        allObjects = Host.Objects.All(includeInactive: true).ToArray();
        globalObjects = new List<GameObject>(allObjects);
        allObjectsGrouped = new List<GameObject>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var go in allObjects)
            if (names.Add(go.name)) allObjectsGrouped.Add(go);
        if (debugCurrentObject is not null) debugCurrentObject.text = allObjects.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        debugIndex = -1;
    }

    public void closeDebugLog() => SetPanel(debugLog, false);

    /// <summary>Steps to the next object of the browser, round to the first after the last.</summary>
    public void debugNext() => DebugStep(+1);

    /// <summary>Steps to the previous object of the browser, round to the last before the first.</summary>
    public void debugPrevious() => DebugStep(-1);

    /// <summary>Switches the browsed object on or off.</summary>
    public void debugToggle()
    {
        if (Browsed() is { } go) go.SetActive(!go.activeSelf);
    }

    /// <summary>Switches every object with the browsed object's name on or off.</summary>
    public void debugToggleAll()
    {
        if (Browsed() is not { } current) return;
        foreach (var go in globalObjects)
            if (!go.IsDestroyed && go.name == current.name) go.SetActive(!go.activeSelf);
    }

    /// <summary>Straight to sleep, wherever the player stands.</summary>
    public void ForceSleep()
    {
        if (Player is not { } p) return;
        p.tiredness = 10f;
        p.Sleep(new GameObject(Host, "ForcedBed"));
    }

    public void cheat_allitems() => Player?.cheat();

    /// <summary>Completes the current quest, with saving.</summary>
    public void cheat_skipquest()
    {
        if (Player is { } p && p.GetCurrentQuest() is { } quest) p.updateQuest(quest.questId, true, true);
    }

    public void hideMiniMap() => Player?.hideMiniMap();

    private void DebugStep(int by)
    {
        var count = allObjectsGrouped.Count;
        if (count == 0) return;
        var next = debugIndex + by;
        debugIndex = next < 0 ? count - 1 : next >= count ? 0 : next;
        if (debugCurrentObject is not null)
            debugCurrentObject.text = allObjectsGrouped[debugIndex].name + " (" + debugIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
    }

    private GameObject? Browsed() =>
        debugIndex >= 0 && debugIndex < allObjectsGrouped.Count && !allObjectsGrouped[debugIndex].IsDestroyed ? allObjectsGrouped[debugIndex] : null;
}
