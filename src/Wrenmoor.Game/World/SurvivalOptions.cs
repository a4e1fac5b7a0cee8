using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.World;

/// <summary>How a scene wants its survival player: what it starts with on top of the catalogue, and the scene's own pieces.</summary>
public sealed record SurvivalOptions
{
    /// <summary>Items added to the catalogue's own starting counts (a new game starts with what the catalogue gives).</summary>
    public IReadOnlyList<(InventoryItemType type, int count)> StarterKit { get; init; } = [];

    /// <summary>The quest trigger a closed diary opens (the player's <c>hutQuestCollider</c>).</summary>
    public GameObject? HutQuestCollider { get; init; }

    /// <summary>Whether sleep is followed by an ad and chests offer one.</summary>
    public bool AdsEnabled { get; init; }

    /// <summary>Whether the weather roll runs.</summary>
    public bool EnableWeather { get; init; } = true;

    /// <summary>
    /// Whether the scene lies under the open sky: the clock then comes with the sky's images, sun and moon.
    /// Underground the clock only keeps the time; the scene's own darkness and torches stay as they are.
    /// </summary>
    public bool UnderOpenSky { get; init; } = true;

    /// <summary>The height of the sea's surface in scenes with a sea: no arrival is taken under it.</summary>
    public float? SeaLevel { get; init; }

    /// <summary>Whether looked-at things are outlined (when off, the player switches its outline finder off).</summary>
    public bool OutlineEnabled { get; init; } = true;
}
