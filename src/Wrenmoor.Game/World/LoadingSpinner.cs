namespace Wrenmoor.Game.World;

/// <summary>Turns its object about its z axis while a loading screen shows.</summary>
public sealed class LoadingSpinner : Component
{
    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 200f;

    protected override void Update() => transform.Rotate(new Vector3(0f, 0f, rotateSpeed * Time.deltaTime));
}
