namespace Wrenmoor.Platform.Core;

/// <summary>A scene loading in the background: progress rises to 0.9, then waits for activation.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading, 0.9 while waiting for activation, 1 when done.</summary>
    public float progress { get; internal set; }

    /// <summary>True once the scene is active.</summary>
    public bool isDone { get; internal set; }

    /// <summary>When false the load stops at 0.9 until it is set.</summary>
    public bool allowSceneActivation { get; set; } = true;

    internal int FramesLoaded;
}
