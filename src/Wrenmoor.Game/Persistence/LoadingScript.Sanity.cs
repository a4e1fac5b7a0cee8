namespace Wrenmoor.Game.Persistence;

// What a legal file may hold that the game cannot use: null entries in a list and numbers that are not
// finite. Each is passed over with one log line, so the rest of the save still comes back.
public sealed partial class LoadingScript
{
    /// <summary>
    /// Takes the null entries out of every list of the loaded record (its own copy), one log line per list
    /// that held any, so that everything after sees only entries that are there.
    /// </summary>
    private void DropEmptyEntries(Save? record)
    {
        if (record is null) return;
        Drop(record.SceneObjects, "SceneObjects");
        Drop(record.quests, "quests");
        Drop(record.inventoryNew, "inventoryNew");
        if (record.SceneObjects is null) return;
        foreach (var scene in record.SceneObjects)
        {
            Drop(scene.GameObjects, scene.SceneName + " GameObjects");
            if (scene.GameObjects is null) continue;
            foreach (var structure in scene.GameObjects) Drop(structure.inventoryItems, structure.itemType + " inventoryItems");
        }
    }

    private void Drop<T>(List<T>? list, string name) where T : class
    {
        var dropped = list?.RemoveAll(entry => entry is null) ?? 0;
        if (dropped > 0) Host.Log.Warning($"LoadingScript skipped {dropped} empty entries in the save's {name}");
    }

    /// <summary>The saved vital, or <paramref name="current"/> (the fresh game's value) when the saved one is not a number.</summary>
    private float Vital(float saved, float current, string name)
    {
        if (float.IsFinite(saved)) return saved;
        Host.Log.Warning($"LoadingScript kept the default {name}: the save holds {saved}");
        return current;
    }

    /// <summary>A saved point whose coordinates are all finite, else null (a point that is not there).</summary>
    internal static Vector3? FinitePoint(Save.SerialisedVector3? point) =>
        point is { } p && float.IsFinite(p.x) && float.IsFinite(p.y) && float.IsFinite(p.z) ? p.ToVector3() : null;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static Quaternion FiniteRotation(Save.SerialisedRotation? rotation)
    {
        if (rotation is not { } r || !float.IsFinite(r.x) || !float.IsFinite(r.y) || !float.IsFinite(r.z) || !float.IsFinite(r.w))
            return Quaternion.Identity;
        var q = r.ToQuaternion();
        return q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }
}
