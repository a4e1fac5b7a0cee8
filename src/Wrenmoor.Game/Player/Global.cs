using System.Text.RegularExpressions;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Player;

/// <summary>
/// Placed once in the world scene: the shared statics (<see cref="GlobalState"/>, reached here by the
/// names the rest of the game uses), the display-name helper, the child finder and the screen-interact
/// hooks of placement. The statics belong to the host that is running (<see cref="GameHost.Current"/>).
/// </summary>
public sealed partial class Global : Component
{
    /// <summary>The shared statics of a host.</summary>
    public static GlobalState Of(GameHost host) => host.RunState.Get<GlobalState>();

    private static GlobalState State =>
        Of(GameHost.Current ?? throw new InvalidOperationException("Global's statics need a running host"));

    public static bool outlineEnabled
    {
        get => State.outlineEnabled;
        set => State.outlineEnabled = value;
    }

    public static TouchButton? screenInteract
    {
        get => State.screenInteract;
        set => State.screenInteract = value;
    }

    public static string saveId
    {
        get => State.saveId;
        set => State.saveId = value;
    }

    public static GameObject? currentTarget
    {
        get => State.currentTarget;
        set => State.currentTarget = value;
    }

    public static PlayerScript? playerScript
    {
        get => State.playerScript;
        set => State.playerScript = value;
    }

    /// <summary>
    /// An item type's name as words: a space before each capital that follows a lower-case letter, and
    /// before each inner capital that starts a lower-case run (<c>WoodDoorFrame</c> reads Wood Door Frame).
    /// </summary>
    public static string SplitCamelCase(string source) =>
        string.IsNullOrEmpty(source) ? source ?? "" : CamelCaseBoundary().Replace(source, " $0");

    [GeneratedRegex(@"((?<=\p{Ll})\p{Lu})|((?!\A)\p{Lu}(?>\p{Ll}))")]
    private static partial Regex CamelCaseBoundary();

    /// <summary>The first object named <paramref name="withName"/> among the object and all below it, inactive included, in hierarchy order.</summary>
    public static GameObject? getChildObject(GameObject? fromObject, string withName)
    {
        if (fromObject is null || fromObject.IsDestroyed) return null;
        if (fromObject.name == withName) return fromObject;
        var children = fromObject.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = getChildObject(children[i].gameObject, withName);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Placement starts: make sure the interaction button is known.</summary>
    public static void DisableScreenInteract() => EnsureScreenInteract();

    /// <summary>Placement ends: make sure the interaction button is known.</summary>
    public static void EnableScreenInteract() => EnsureScreenInteract();

    private static void EnsureScreenInteract()
    {
        var state = State;
        if (state.screenInteract is { IsDestroyed: false }) return;
        var host = GameHost.Current!;
        var crosshair = host.Objects.FindWithTag("Crosshair");
        state.screenInteract = crosshair?.GetComponentInChildren<TouchButton>(true);
    }

    protected override void Start()
    {
        Of(Host).screenInteract = Host.Objects.FindObjectOfType<TouchButton>(includeInactive: true);
        StartAds();
    }
}
