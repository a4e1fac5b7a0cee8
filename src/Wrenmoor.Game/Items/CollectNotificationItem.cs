using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Items;

/// <summary>One pickup message: shows its text and icon, then flattens out and removes itself.</summary>
public sealed class CollectNotificationItem : Component
{
    public Image? image;
    public Text? text;
    /// <summary>Set once the message starts to vanish.</summary>
    public bool disappearing;

    /// <summary>Fills the message (type names in it read as words) and starts its life of 2 × <paramref name="time"/> seconds.</summary>
    public void show(string text, Sprite? image, float time)
    {
        if (this.text is not null) this.text.text = Global.SplitCamelCase(text);
        if (this.image is not null)
        {
            this.image.sprite = image;
            this.image.enabled = image is not null;
        }
        Invoke(nameof(StartDisappearing), time);
        Destroy(gameObject, 2f * time);
    }

    [Message]
    private void StartDisappearing() => disappearing = true;

    protected override void Update()
    {
        if (!disappearing) return;
        var s = transform.localScale;
        transform.localScale = s with { Y = s.Y + (0f - s.Y) * 0.1f };
    }
}
