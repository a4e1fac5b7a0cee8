namespace Wrenmoor.Game.Gathering;

/// <summary>
/// A developer's aid for chunked trees: each press of the back-quote key takes away the next chunk of
/// <see cref="Removables"/> still showing. No scene carries it, so the key stays the console's.
/// </summary>
public sealed class NewChopScript : Component
{
    public List<GameObject> Removables = new();

    protected override void Update()
    {
        if (!Host.Input.GetKeyDown(Key.BackQuote)) return;
        foreach (var chunk in Removables)
            if (chunk is { IsDestroyed: false, activeSelf: true })
            {
                chunk.SetActive(false);
                return;
            }
    }
}
