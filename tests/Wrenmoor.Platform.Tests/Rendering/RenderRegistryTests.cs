/*
 * Checks that a host's RenderRegistry follows the state of its components, and that Camera.Main
 * picks from the cameras that are active and enabled. The lists are live: a test fetches the
 * registry or a list once, changes the scene and reads the same object again. Adding, enabling and
 * activating must show at once, without a frame step in between.
 */
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Tests.Rendering;

public sealed class RenderRegistryTests
{
    [Fact]
    public void Renderers_are_listed_exactly_while_active_and_enabled()
    {
        var host = new HeadlessHost();
        var parent = new GameObject(host, "Parent");
        var child = new GameObject(host, "Child");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<MeshRenderer>();
        var renderers = RenderRegistry.Of(host).Renderers;
        Assert.True(renderers.Contains(r));

        r.enabled = false;
        Assert.False(renderers.Contains(r));
        r.enabled = true;
        // The child's own flags stay untouched here; switching off an ancestor is enough to take
        // its renderer off the list.
        parent.SetActive(false);
        Assert.False(renderers.Contains(r));
        parent.SetActive(true);
        Assert.True(renderers.Contains(r));

        host.Destroy(child);
        // Destruction is checked after a frame has run, unlike the switches above.
        host.Step();
        Assert.False(renderers.Contains(r));
        Assert.Equal(0, renderers.Count);
    }

    [Fact]
    public void A_scene_change_empties_the_lists()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("A", h =>
        {
            new GameObject(h, "Sun").AddComponent<Light>();
            new GameObject(h, "Ground").AddComponent<Terrain>();
            new GameObject(h, "Box").AddComponent<MeshRenderer>();
        });
        host.Scenes.Register("Empty", _ => { });
        host.Scenes.LoadSceneNow("A");
        var registry = RenderRegistry.Of(host);
        Assert.Equal((1, 1, 1), (registry.Lights.Count, registry.Terrains.Count, registry.Renderers.Count));
        host.Scenes.LoadSceneNow("Empty");
        Assert.Equal((0, 0, 0), (registry.Lights.Count, registry.Terrains.Count, registry.Renderers.Count));
    }

    [Fact]
    public void Main_camera_is_the_tagged_one_else_any_enabled_one()
    {
        var host = new HeadlessHost();
        var plain = new GameObject(host, "Plain").AddComponent<Camera>();
        // The tag is set by the initialiser, before the camera component is added.
        var tagged = new GameObject(host, "Main") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main(host));
        tagged.enabled = false;
        Assert.Same(plain, Camera.Main(host));
        // The tagged camera is still disabled, so with this object inactive no candidate is left
        // and the result is null.
        plain.gameObject.SetActive(false);
        Assert.Null(Camera.Main(host));
    }

    [Fact]
    public void Main_camera_is_found_while_its_scene_is_still_being_built()
    {
        var host = new HeadlessHost();
        Camera? seen = null;
        host.Scenes.Register("S", h =>
        {
            new GameObject(h, "Cam") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            // Runs inside the scene's build callback, so the camera must be found before
            // LoadSceneNow has returned.
            seen = Camera.Main(h);
        });
        host.Scenes.LoadSceneNow("S");
        Assert.NotNull(seen);
    }
}
