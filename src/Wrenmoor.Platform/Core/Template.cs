using System.Numerics;

namespace Wrenmoor.Platform.Core;

/// <summary>A named factory of an object tree; every instance is a fresh copy.</summary>
public sealed class Template
{
    private readonly Func<GameHost, GameObject> _build;

    public Template(string name, Func<GameHost, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>
    /// Builds a fresh tree, places it and runs Awake and OnEnable of the whole tree at once
    /// (Start comes before the next Update).
    /// </summary>
    public GameObject Instantiate(GameHost host, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        host.Lifecycle.BeginConstruction();
        GameObject root;
        try
        {
            root = _build(host);
            if (parent is not null) root.transform.SetParent(parent, false);
            root.transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            host.Lifecycle.EndConstruction();
        }
        return root;
    }

    public GameObject Instantiate(GameHost host) => Instantiate(host, Vector3.Zero, Quaternion.Identity);

    public override string ToString() => Name;
}
