/*
 * Covers the marks that shots leave and the HitScan objects that make them. DecalManager holds one
 * list of marks per host, retires the oldest past its limit and can clear those stuck to an
 * object. Shot registers a template, places an instance and hands it its source, and the next host
 * step shows the strike: the object is parented to what it hit and listed as a mark, or removed on
 * a miss. A MessageProbe on the wall keeps the damage argument as it was sent.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Tests.Kit;

public class DecalAndHitTests
{
    [Fact]
    public void TheOldestMarksAreRetiredPastTheLimit()
    {
        // With a limit of 3, adding marks 0 to 4 retires 0 and 1. A destroyed object converts to
        // false, which is how the checks tell retired marks from live ones.
        var host = new HeadlessHost();
        var decals = DecalManager.For(host);
        decals.Limit = 3;
        var marks = Enumerable.Range(0, 5).Select(i => new GameObject(host, $"mark{i}")).ToArray();
        foreach (var m in marks) decals.Add(m);
        host.Step();

        Assert.Equal(["mark2", "mark3", "mark4"], decals.Marks().Select(m => m.name));
        Assert.False(marks[0]);
        Assert.False(marks[1]);
        Assert.True(marks[2]);

        // A mark destroyed by other means frees its place without retiring another.
        host.DestroyImmediate(marks[3]);
        // Two live marks remain, so this one makes three and mark2 keeps its place.
        decals.Add(new GameObject(host, "mark5"));
        host.Step();
        Assert.Equal(["mark2", "mark4", "mark5"], decals.Marks().Select(m => m.name));
        Assert.Same(decals, DecalManager.For(host));
    }

    [Fact]
    public void MarksStuckOnAnObjectGoWithItsRespawn()
    {
        var host = new HeadlessHost();
        var decals = DecalManager.For(host);
        var wall = new GameObject(host, "wall");
        // The mark hangs two levels below the wall, so removal has to reach deeper than direct
        // children.
        var part = GameObject.Create(host, "part", wall.transform);
        var onWall = GameObject.Create(host, "m1", part.transform);
        var elsewhere = new GameObject(host, "m2");
        decals.Add(onWall);
        decals.Add(elsewhere);
        decals.RemoveMarksOn(wall.transform);
        host.Step();
        Assert.Equal(["m2"], decals.Marks().Select(m => m.name));
    }

    /// <summary>
    /// Registers the template again on each call, so one host can fire shots with and without a
    /// renderer. The source is sent before the caller steps the host, in time for the damage record
    /// to carry it.
    /// </summary>
    private static GameObject Shot(GameHost host, Vector3 from, Vector3 direction, Transform? source, bool withRenderer = true)
    {
        host.Templates.Register("Shot", h =>
        {
            var go = withRenderer ? KitRig.Box(h, "Shot", Vector3.Zero, new Vector3(0.05f)) : new GameObject(h, "Shot");
            go.AddComponent<HitScan>(s => s.damage = 7);
            return go;
        });
        var shot = host.Templates.Get("Shot").Instantiate(host, from, MathUtil.LookRotation(direction));
        if (source is not null) shot.SendMessage("SetSource", source);
        return shot;
    }

    /// <summary>
    /// The wall is centred at z = 5 and 1 deep, so its near face, where the shot must land, is at
    /// 4.5. The shot ends up facing back along -Z, out of the surface.
    /// </summary>
    [Fact]
    public void AHitObjectSticksToWhatItStrikesDamagesItAndStaysAsAMark()
    {
        var host = new HeadlessHost();
        var wall = KitRig.Box(host, "wall", new Vector3(0, 1, 5), new Vector3(4, 2, 1));
        var receiver = wall.AddComponent<MessageProbe>();
        var shooter = new GameObject(host, "shooter");
        var shot = Shot(host, new Vector3(0, 1, 0), Vector3.UnitZ, shooter.transform);
        host.Step();

        Assert.Same(wall.transform, shot.transform.parent);
        Assert.True(Vector3.Distance(new Vector3(0, 1, 4.5f), shot.transform.position) < 1e-3f);
        Assert.True(Vector3.Dot(-Vector3.UnitZ, shot.transform.forward) > 0.999f);
        var record = Assert.IsType<DamageInfo>(Assert.Single(receiver.Damages));
        Assert.Equal(7f, record.amount);
        Assert.Equal(DamageType.Bullet, record.type);
        Assert.Same(shooter.transform, record.source);
        Assert.Contains(shot, DecalManager.For(host).Marks());
        Assert.Equal(Layers.IgnoreRaycast, shot.layer);
    }

    [Fact]
    public void WithoutASourceTheBlowIsABareAmountAndAMissRemovesTheHitObject()
    {
        var host = new HeadlessHost();
        var wall = KitRig.Box(host, "wall", new Vector3(0, 1, 5), new Vector3(4, 2, 1));
        var receiver = wall.AddComponent<MessageProbe>();
        Shot(host, new Vector3(0, 1, 0), Vector3.UnitZ, null, withRenderer: false);
        // Fired away from the wall, it meets nothing. The single damage entry therefore comes from
        // the first shot.
        var miss = Shot(host, new Vector3(0, 1, 0), -Vector3.UnitZ, null);
        host.Step();
        Assert.Equal(7f, Assert.IsType<float>(Assert.Single(receiver.Damages)));
        Assert.False(miss);
    }

    [Fact]
    public void AShotFromThePlayerLayerPassesThroughThePlayer()
    {
        var host = new HeadlessHost();
        // The body fills z from 1.5 to 2.5, in the line of fire before the wall. The shot passes
        // it because the source object is on the Player layer too.
        var body = KitRig.Box(host, "body", new Vector3(0, 1, 2), new Vector3(1, 2, 1), Layers.Player);
        var wall = KitRig.Box(host, "wall", new Vector3(0, 1, 5), new Vector3(4, 2, 1));
        var shooter = new GameObject(host, "shooter") { layer = Layers.Player };
        var shot = Shot(host, new Vector3(0, 1, 0), Vector3.UnitZ, shooter.transform);
        host.Step();
        Assert.Same(wall.transform, shot.transform.parent);
        Assert.NotNull(body.GetComponent<MeshRenderer>());
    }
}
