using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// One blow: how much, who dealt it (<see cref="source"/>), who started it (<see cref="originalSource"/>,
/// the shooter behind an arrow) and its kind. Hooks may change it in place.
/// </summary>
public sealed class DamageInfo
{
    public DamageInfo(float amount, Transform? source = null, DamageType type = DamageType.Unknown, Transform? originalSource = null)
    {
        this.amount = amount;
        this.source = source;
        this.type = type;
        this.OriginalSource = originalSource ?? source;
    }

    public float amount { get; set; }
    public Transform? source { get; set; }
    public Transform? OriginalSource { get; set; }
    public DamageType type { get; set; }

    public GameObject? SourceObject => source?.gameObject;
    public GameObject? OriginalSourceObject => OriginalSource?.gameObject;

    /// <summary>Reads the argument of a "Damage" message: a record, or a bare amount (no source, kind unknown).</summary>
    public static DamageInfo? From(object? argument) => argument switch
    {
        DamageInfo d => d,
        float f => new DamageInfo(f),
        double d => new DamageInfo((float)d),
        int i => new DamageInfo(i),
        _ => null,
    };

    public override string ToString() => $"{amount} {type} from {source?.gameObject.name ?? "nothing"}";
}
