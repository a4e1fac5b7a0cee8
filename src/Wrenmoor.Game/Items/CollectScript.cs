using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Items;

/// <summary>
/// The on-screen list of pickup messages: each one shows for a while, flattens out and removes itself.
/// Messages are this object's children, oldest first, stacked downwards.
/// </summary>
public sealed class CollectScript : Component
{
    /// <summary>At most this many messages are on screen; adding one more removes the oldest first.</summary>
    public const int MaxShown = 6;

    public Color badBorder = new(0.45f, 0.08f, 0.06f, 0.9f);
    public Color badMain = new(0.75f, 0.2f, 0.15f, 0.85f);
    public Color goodBorder = new(0.12f, 0.3f, 0.14f, 0.9f);
    public Color goodMain = new(0.16f, 0.42f, 0.2f, 0.85f);
    /// <summary>The message: an image with a child image named "Main", carrying a <see cref="CollectNotificationItem"/>.</summary>
    public Template? collectTemplate;
    /// <summary>Vertical distance between messages in the list, reference pixels.</summary>
    public float spacing = 64f;

    /// <summary>Shows a message in the good colours.</summary>
    public void add(string text, Sprite? image, float time) => add(text, image, time, true);

    /// <summary>Shows a message for <paramref name="time"/> seconds in the good (true) or bad colours.</summary>
    public void add(string text, Sprite? image, float time, bool GoodOrBad)
    {
        if (collectTemplate is null)
        {
            Host.Log.Error("CollectScript has no message template");
            return;
        }
        if (transform.childCount >= MaxShown) Host.DestroyImmediate(transform.GetChild(0).gameObject);
        var copy = collectTemplate.Instantiate(Host, Vector3.Zero, Quaternion.Identity, transform);
        copy.transform.SetAsLastSibling();
        copy.transform.localScale = Vector3.One;
        if (copy.GetComponent<Image>() is { } border) border.color = GoodOrBad ? goodBorder : badBorder;
        if (Global.getChildObject(copy, "Main")?.GetComponent<Image>() is { } main) main.color = GoodOrBad ? goodMain : badMain;
        else Host.Log.Error("The pickup message has no part named Main");
        copy.GetComponent<CollectNotificationItem>()?.show(text, image, time);
        Restack();
    }

    /// <summary>The labels of the messages on screen, oldest first.</summary>
    public List<string> Texts()
    {
        var list = new List<string>(transform.childCount);
        foreach (var child in transform.Children)
            if (child.gameObject.GetComponent<CollectNotificationItem>() is { text: { } label }) list.Add(label.text);
        return list;
    }

    protected override void LateUpdate() => Restack();

    private void Restack()
    {
        var y = 0f;
        foreach (var child in transform.Children)
        {
            if (child.gameObject.GetComponent<UiRect>() is not { } rect) continue;
            rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, -y);
            y += spacing * child.localScale.Y;
        }
    }
}
