/*
 * Turns the meshes of an exploding object into separate flying chunks. MakePieces converts every
 * mesh to world space, shares a limited number of chunks among the meshes by triangle count, and
 * has Group divide each mesh's triangles. MakePiece then builds one object per group, with its own
 * mesh, material and ExplodedPiece, which moves and fades it from then on. One random generator
 * runs through all the steps, so changing the order of its calls changes the result.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Services;

// Splitting: triangles are grouped around seeds spread over the mesh (each seed as far as possible
// from the others), so every chunk is a compact patch of the surface.
public sealed partial class MeshExploder
{
    private void MakePieces(List<MeshRenderer> renderers)
    {
        // The same host seed and frame number give the same sequence, so an explosion can be
        // repeated exactly.
        var random = new GameRandom(Host.Options.Seed ^ 0x6578_706c_6f64UL ^ (ulong)Time.frameCount);
        var worlds = new List<Vector3[]>(renderers.Count);
        var totalTriangles = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            // Position, rotation and scale are baked into the vertices here, which lets each piece
            // start with an identity rotation. The bounds span all renderers together, giving one
            // common centre and base height.
            var m = r.transform.localToWorldMatrix;
            var local = r.mesh!.vertices;
            var world = new Vector3[local.Length];
            for (var i = 0; i < local.Length; i++)
            {
                world[i] = Vector3.Transform(local[i], m);
                min = Vector3.Min(min, world[i]);
                max = Vector3.Max(max, world[i]);
            }
            worlds.Add(world);
            totalTriangles += r.mesh.triangles.Length / 3;
        }
        var centre = (min + max) * 0.5f;
        var terrain = Terrain.Active(Host);
        var budget = Math.Max(1, MaxPieces);
        for (var i = 0; i < renderers.Count && budget > 0; i++)
        {
            var triangles = renderers[i].mesh!.triangles.Length / 3;
            // Each mesh gets chunks in proportion to its triangles: with pieces = 8, meshes of 300
            // and 100 triangles get 6 and 2. A share rounded to 0 is raised to 1, and none exceeds
            // the mesh's triangle count or the remaining budget. CollectRenderers admits only
            // meshes with a triangle, so the total is never 0 and the clamp range is valid. Once
            // the budget is spent, later meshes make no pieces.
            var share = (int)MathF.Round(Math.Max(1, pieces) * (float)triangles / totalTriangles);
            var k = Math.Clamp(share, 1, Math.Min(triangles, budget));
            budget -= k;
            foreach (var group in Group(worlds[i], renderers[i].mesh!.triangles, k, random))
                MakePiece(renderers[i], worlds[i], group, centre, min.Y, terrain, random);
        }
    }

    /// <summary>
    /// Returns at most k lists of triangle numbers; triangle t uses the index entries 3t to 3t + 2.
    /// </summary>
    private static List<List<int>> Group(Vector3[] world, int[] triangles, int k, GameRandom random)
    {
        var count = triangles.Length / 3;
        var centroids = new Vector3[count];
        for (var t = 0; t < count; t++)
            centroids[t] = (world[triangles[3 * t]] + world[triangles[3 * t + 1]] + world[triangles[3 * t + 2]]) / 3f;

        var seeds = new List<Vector3> { centroids[random.Range(0, count)] };
        var nearest = new float[count];
        Array.Fill(nearest, float.MaxValue);
        while (seeds.Count < k)
        {
            var far = 0;
            for (var t = 0; t < count; t++)
            {
                // Holds the squared distance to the closest seed so far, so each round need only
                // compare with the newest seed.
                nearest[t] = MathF.Min(nearest[t], Vector3.DistanceSquared(centroids[t], seeds[^1]));
                if (nearest[t] > nearest[far]) far = t;
            }
            // Stopping here avoids duplicate seeds, so fewer than k groups may come back.
            if (nearest[far] <= 1e-10f) break; // every triangle sits on a seed already
            seeds.Add(centroids[far]);
        }

        var groups = new List<List<int>>(seeds.Count);
        for (var s = 0; s < seeds.Count; s++) groups.Add(new List<int>());
        for (var t = 0; t < count; t++)
        {
            var best = 0;
            // The strict comparison gives a tie to the earlier seed.
            for (var s = 1; s < seeds.Count; s++)
                if (Vector3.DistanceSquared(centroids[t], seeds[s]) < Vector3.DistanceSquared(centroids[t], seeds[best])) best = s;
            groups[best].Add(t);
        }
        groups.RemoveAll(g => g.Count == 0);
        return groups;
    }

    private void MakePiece(MeshRenderer source, Vector3[] world, List<int> group, Vector3 centre, float floor, Terrain? terrain, GameRandom random)
    {
        var triangles = source.mesh!.triangles;
        var colours = source.mesh.colors;
        var hasColours = colours.Length == world.Length;

        // The average of the triangle corners becomes the piece's origin, so the chunk spins about
        // its own middle.
        var middle = Vector3.Zero;
        foreach (var t in group)
            middle += world[triangles[3 * t]] + world[triangles[3 * t + 1]] + world[triangles[3 * t + 2]];
        middle /= group.Count * 3;

        // Each triangle twice, front and back, so the open shell of a chunk shows from inside as well.
        var n = group.Count * 6;
        // Six vertices per triangle, none shared: a group of 2 triangles needs 12.
        var vertices = new Vector3[n];
        var normals = new Vector3[n];
        var pieceColours = hasColours ? new Color32[n] : [];
        var indices = new int[n];
        var w = 0;
        foreach (var t in group)
        {
            int a = triangles[3 * t], b = triangles[3 * t + 1], c = triangles[3 * t + 2];
            var face = Vector3.Cross(world[b] - world[a], world[c] - world[a]);
            // A triangle with almost no area has no usable normal, and normalizing a zero vector
            // would give NaN, so it gets straight up.
            face = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            Put(a, face); Put(b, face); Put(c, face);
            // The reversed corner order turns the winding round to match the negated normal.
            Put(c, -face); Put(b, -face); Put(a, -face);
        }

        // Appends one corner relative to the piece's origin; w advances across calls, so vertex
        // and index stay equal.
        void Put(int v, Vector3 normal)
        {
            vertices[w] = world[v] - middle;
            normals[w] = normal;
            if (hasColours) pieceColours[w] = colours[v];
            indices[w] = w;
            w++;
        }

        var mesh = new Mesh($"{source.mesh.name} piece") { vertices = vertices, normals = normals, colors = pieceColours, triangles = indices };
        mesh.RecalculateBounds();

        var go = GameObject.Create(Host, $"{gameObject.name} piece {_pieces.Count}", null, middle, Quaternion.Identity);
        go.layer = Layers.Effects;
        // Each piece needs its own material because ExplodedPiece fades by changing that
        // material's colour; a shared one would fade the others too.
        var material = source.sharedMaterial is null ? new Material() : new Material(source.sharedMaterial);
        material.transparent = true;
        go.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.material = material; r.castShadows = false; });

        var outward = middle - centre;
        // Chunks below the centre are pushed sideways, not into the ground. One left with no
        // direction gets a random, nearly horizontal one, where the 0.01 keeps the vector from
        // being zero.
        outward.Y = MathF.Max(outward.Y, 0f);
        outward = outward.LengthSquared() > 1e-8f ? Vector3.Normalize(outward) : Vector3.Normalize(random.onUnitSphere * new Vector3(1, 0, 1) + new Vector3(0, 0.01f, 0));
        // With the default Force of 4 and UpwardForce of 3, this gives 2.4 to 4.8 outward and 1.5
        // to 3.6 upward, plus a small random push.
        var velocity = outward * Force * random.Range(0.6f, 1.2f) + new Vector3(0f, UpwardForce * random.Range(0.5f, 1.2f), 0f) + random.insideUnitSphere;
        var piece = go.AddComponent<ExplodedPiece>(p =>
        {
            p.velocity = velocity;
            p.angularVelocity = random.insideUnitSphere * Spin;
            p.Gravity = Gravity;
            p.FadeDelay = FadeDelay;
            p.FadeDuration = FadeDuration;
        });
        // The floor is the lowest vertex of the whole object, not of this chunk, so all pieces
        // share one fallback height.
        piece.SetGround(GroundHeight, terrain, floor);
        _pieces.Add(go);
    }
}
