namespace Wrenmoor.Game.Title;

/// <summary>Puts the text on its object far in front at creation (local depth 999), above the full-screen picture behind it.</summary>
public sealed class TextureFullScreen : Component
{
    /// <summary>Where the text goes.</summary>
    public static readonly Vector3 Front = new(0f, 0f, 999f);

    protected override void Awake()
    {
        if (GetComponent<Text>() is not null) transform.localPosition = Front;
    }
}
