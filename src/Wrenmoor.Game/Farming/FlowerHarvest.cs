namespace Wrenmoor.Game.Farming;

/// <summary>
/// What a grown flower bed offers: when the grown flowers show, a flower to pick stands on each spot
/// (templates by name), and the bed leaves the look-at layer so the interact key reaches them. When the
/// last is picked, the bed is empty again and the crop's growth starts over for the next sowing.
/// </summary>
public sealed class FlowerHarvest : Component
{
    /// <summary>Templates of one yellow and one red flower to pick.</summary>
    public string yellowFlower = "", redFlower = "";

    /// <summary>Where the flowers stand, local to the stage object.</summary>
    public Vector3[] spots = [];

    private FlowerBedScript? _bed;
    private GameObject? _shown;
    private int _layer;

    /// <summary>Flowers still standing on the bed.</summary>
    public int flowersLeft => _shown is null ? 0 : _shown.transform.Children.Count;

    protected override void Start()
    {
        _bed = GetComponent<FlowerBedScript>();
        _layer = gameObject.layer;
    }

    protected override void Update()
    {
        if (_bed is null) return;
        if (_shown is null)
        {
            var grown = _bed.grownYellowFlowers is { activeSelf: true } y ? (y, yellowFlower)
                : _bed.grownRedFlowers is { activeSelf: true } r ? (r, redFlower) : default;
            if (grown.Item1 is not { } stage) return;
            Stock(stage, grown.Item2);
            _shown = stage;
            gameObject.layer = Layers.Interactable;
            return;
        }
        if (CountStanding(_shown) > 0) return;
        Harvested();
    }

    private void Stock(GameObject stage, string template)
    {
        if (Host.Templates.Find(template) is not { } flower) return;
        foreach (var at in spots)
        {
            var picked = flower.Instantiate(Host, Vector3.Zero, Quaternion.Identity, stage.transform);
            picked.transform.localPosition = at;
            picked.transform.localRotation = MathUtil.FromEuler(0, at.X * 300f, 0);
        }
    }

    // A picked flower lingers half a second while the hand reaches, then it is gone.
    private static int CountStanding(GameObject stage)
    {
        var n = 0;
        foreach (var child in stage.transform.Children)
            if (child.gameObject is { IsDestroyed: false } flower && flower.GetComponent<Gathering.CollectInteractable>() is not null) n++;
        return n;
    }

    private void Harvested()
    {
        if (_bed is null || _shown is null) return;
        _shown.SetActive(false);
        _bed.growing?.SetActive(false);
        _bed.seeds?.SetActive(false);
        _bed.plantedCrop.CookedProgress = 0f;
        _bed.plantedCrop = new Items.InventoryItem();
        _bed.enabled = false;
        _shown = null;
        gameObject.layer = _layer;
    }
}
