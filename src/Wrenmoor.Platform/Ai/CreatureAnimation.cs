namespace Wrenmoor.Platform.Ai;

/// <summary>The pose a creature's body should show; the animator or the renderer reads it.</summary>
public enum CreatureAnimation
{
    Idle,
    Walk,
    Run,
    Attack,
    Faint,
    Dead,
}
