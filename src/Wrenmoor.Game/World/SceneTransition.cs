using System.Collections;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.World;

/// <summary>
/// The walk from one scene into the next (the island and the caves): the screen fades to black with
/// "Loading, Please Wait...", the next scene is built with the player at the way's fixed arrival point
/// and view, the player waits a moment in the dark, the picture fades back, and about eleven seconds
/// after the load the place's name ("Caves", "Forest") shows with a jingle. It lives on an object kept
/// across scenes, so the sequence runs on through the change; the player's controls are off until the
/// picture comes back.
/// </summary>
public sealed partial class SceneTransition : Component
{
    public const string ObjectName = "SceneTransition";
    public const string LoadingText = "Loading, Please Wait...";

    /// <summary>How long each fade takes, seconds.</summary>
    public const float FadeSeconds = 1f;

    /// <summary>The black screen over everything, its opacity the fade.</summary>
    public FadeGroup? fader;
    public Text? loadingText;

    /// <summary>The scene being gone to, "" when no change is under way.</summary>
    public string targetScene = "";

    /// <summary>The name that will be shown on arrival ("Caves" or "Forest").</summary>
    public string arrivalTitle = "";

    /// <summary>Where in the sequence it is (for the dump and the tests): "", "FadingOut", "Loading", "Arrived", "FadingIn", "Titling".</summary>
    public string stage = "";

    /// <summary>True while a change is under way: a second way touched meanwhile is ignored.</summary>
    public bool Busy => targetScene.Length > 0;

    /// <summary>
    /// True from the fade out until the picture starts to come back: the screen is black or the next scene
    /// is being made, and the menus answer no key (a pause menu opened under the black would stop the clock
    /// the change runs on, and leave the player in the dark).
    /// </summary>
    public bool HoldsControls => stage is "FadingOut" or "Loading" or "Arrived";

    /// <summary>The host's transition runner, made (kept across scenes) on first use.</summary>
    public static SceneTransition Of(GameHost host)
    {
        foreach (var t in host.Objects.FindObjectsOfType<SceneTransition>(true))
            if (!t.IsDestroyed) return t;
        SceneTransition? made = null;
        host.Construct(() => made = Build(host));
        return made!;
    }

    /// <summary>The title shown on arriving in <paramref name="scene"/>.</summary>
    public static string TitleOf(string scene) => scene == Cave2Scene.Name || scene == Cave1Scene.Name ? "Caves" : "Forest";

    /// <summary>
    /// Starts the change to <paramref name="scene"/>, arriving with the feet at <paramref name="feet"/>
    /// and the view at (<paramref name="pitch"/>, <paramref name="yaw"/>). The game must already be saved:
    /// the next scene rebuilds the player from the save. False when a change is already under way.
    /// </summary>
    public bool Begin(string scene, Vector3 feet, float pitch, float yaw)
    {
        if (Busy) return false;
        targetScene = scene;
        arrivalTitle = TitleOf(scene);
        StartCoroutine(Run(scene, feet, pitch, yaw));
        return true;
    }

    private IEnumerator Run(string scene, Vector3 feet, float pitch, float yaw)
    {
        SetControls(false);
        stage = "FadingOut";
        if (loadingText is not null) loadingText.text = LoadingText;
        fader?.gameObject.SetActive(true);
        yield return Fade(1f);
        yield return Wait.Seconds(2f);

        stage = "Loading";
        WorldArrival.Of(Host).Set(scene, feet, yaw);
        Host.Log.Info("Loaded scene " + scene);
        Host.Scenes.LoadScene(scene);
        yield return Wait.Until(() => Host.Scenes.ActiveSceneName == scene);
        // The new scene's player restores itself from the save, then the arrival holds it at the way's end.
        yield return Wait.Until(() => FindObjectOfType<LoadingScript>(true) is not { isDone: false } && FindObjectOfType<ArrivalAfterLoad>(true) is null);
        stage = "Arrived";
        SetControls(false);
        // The on-screen look control stays away until the picture is back and settled.
        var touch = TouchUi.Of(Host)?.gameObject;
        var touchShown = touch is { activeSelf: true };
        touch?.SetActive(false);
        if (Controller() is { } c) c.SetView(yaw, pitch);
        yield return Wait.Seconds(2f);

        SetControls(true);
        yield return Wait.Seconds(4f);
        stage = "FadingIn";
        yield return Fade(0f);
        fader?.gameObject.SetActive(false);
        yield return Wait.Seconds(2f);
        if (touchShown && touch is { IsDestroyed: false }) touch.SetActive(true);

        stage = "Titling";
        var player = FindObjectOfType<PlayerScript>();
        if (player is not null) player.currentScene = scene;
        yield return Wait.Seconds(3f);
        FindObjectOfType<SoundBankScript>(true)?.PlaySoundWithTag("Jingle2", false);
        FindObjectOfType<PlayerScript>()?.showDisplayText(arrivalTitle, Color.white, 4f);
        stage = "";
        targetScene = "";
    }

    private IEnumerator Fade(float to)
    {
        if (fader is null) yield break;
        var from = fader.alpha;
        for (var t = 0f; t < FadeSeconds; t += Time.deltaTime)
        {
            fader.alpha = from + (to - from) * (t / FadeSeconds);
            yield return null;
        }
        fader.alpha = to;
    }

    private FirstPersonController? Controller() => FindObjectOfType<PlayerScript>()?.FPController ?? FindObjectOfType<FirstPersonController>();

    private void SetControls(bool on)
    {
        if (Controller() is { } c) c.enabled = on;
    }
}
