using System.Numerics;
using Wrenmoor.Game.Building;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Building;

/// <summary>
/// The sandbox with its survival player, for placement: start placing a kind, stand the player and aim
/// the view, and step frames. Its open meadow north of the start is flat enough for every piece.
/// </summary>
internal sealed class BuildRig
{
    public BuildRig(string scene = SandboxScene.Name, double frameTime = 1.0 / 60)
    {
        Host = new HeadlessHost(frameTime: frameTime);
        WrenmoorGame.Install(Host);
        Host.Log.AddListener(e => { if (e.Level == LogLevel.Error) Errors.Add(e.Message); });
        Host.Scenes.LoadSceneNow(scene);
        Console = new Wrenmoor.Game.DevConsole.DevConsole(Host, TextWriter.Null);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Wrenmoor.Game.DevConsole.DevConsole Console { get; }
    public List<string> Errors { get; } = new();

    public PlayerScript Player => Host.Objects.FindObjectOfType<PlayerScript>()!;
    public InventoryScript Inventory => Player.GetComponent<InventoryScript>()!;
    public FirstPersonController Controller => Player.GetComponent<FirstPersonController>()!;
    public PlaceObjectScript? Placer => Player.ActivePlacement;

    public InventoryItem Item(InventoryItemType type) => Inventory.Find(type)!;

    public float Ground(float x, float z) => Terrain.Active(Host)!.SampleHeight(new Vector3(x, 0, z));

    /// <summary>Stands the player at (x, z) looking at yaw and pitch (positive down).</summary>
    public void Stand(float x, float z, float yaw, float pitch)
    {
        Controller.Teleport(new Vector3(x, Ground(x, z) + 0.05f, z));
        Controller.SetView(yaw, pitch);
        Host.Step();
    }

    /// <summary>Holds <paramref name="n"/> of a kind and starts placing it, then lets the ghost settle.</summary>
    public PlaceObjectScript Place(InventoryItemType type, int n = 1, int frames = 6)
    {
        var item = Item(type);
        if (item.count < n) item.count = n;
        Inventory.PlaceObject(type);
        Host.Step(frames);
        return Placer ?? throw new Xunit.Sdk.XunitException("no placer is active for " + type);
    }

    public List<GameObject> Tagged(string tag) =>
        Host.Objects.FindGameObjectsWithTag(tag).Where(g => g.name != PlaceObjectScript.GhostName && g.GetComponent<Wrenmoor.Game.Persistence.FixedInScene>() is null).ToList();
}
