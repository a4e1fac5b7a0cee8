using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.World;

/// <summary>Shows the kit's HUD message channel: the newest line on top, each fading as the channel says.</summary>
public sealed class HudMessageLines : Component
{
    public PlayerEvents? events;
    /// <summary>One text per line, top first.</summary>
    public List<Text> lines = new();

    protected override void LateUpdate()
    {
        var channel = events?.HudMessages;
        var count = channel?.Count ?? 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (i < count)
            {
                var message = channel![i];
                if (!ReferenceEquals(line.text, message.text) && line.text != message.text) line.text = message.text;
                line.color = line.color with { a = message.alpha };
            }
            else if (line.text.Length > 0) line.text = "";
        }
    }
}
