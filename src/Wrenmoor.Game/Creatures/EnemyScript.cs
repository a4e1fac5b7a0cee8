using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Navigation;

namespace Wrenmoor.Game.Creatures;

/// <summary>
/// The game's side of a creature, next to its <see cref="CreatureAgent"/>: the poison tick, fainting,
/// what its death means (the carcass opens for looting, the hunt quest advances, a shot bird drops),
/// and the arrows that struck it, which its carcass gives back. The agent reaches it through the
/// messages "Die", "Faint" and "PlayStartAttackSound".
/// </summary>
public sealed partial class EnemyScript : Component, IStuckArrows
{
    /// <summary>Seconds between poison ticks; the first comes this long after the creature is made.</summary>
    public const float PoisonPeriod = 10f;

    /// <summary>Health each poison tick takes.</summary>
    public const int PoisonDamage = 5;

    /// <summary>Seconds from death until the carcass can be looted.</summary>
    public const float CollectDelay = 3f;

    /// <summary>The hunt quest, "Hunt &amp; Kill An Animal".</summary>
    public const int HuntQuestId = 20;

    private PlayerScript? _playerScript;
    private SoundBankScript? _soundBank;

    /// <summary>Set by a poison arrow; from then on every tick hurts. Poison never wears off by itself.</summary>
    public bool isPoisoned;

    public bool isDead;

    /// <summary>The creature's own navigation agent (found on the object when not set).</summary>
    public NavAgent? agent;

    /// <summary>Arrows of any kind that struck this creature; the carcass gives them back as iron arrows.</summary>
    public int arrows { get; set; }

    /// <summary>The creature-AI agent on the same object, looked up on the first poison tick.</summary>
    public CreatureAgent? emerald;

    /// <summary>Count taken down by <see cref="removePoison"/>; nothing else reads it.</summary>
    public int poisonarrows;

    public float stamina = 1000f;

    protected override void Start()
    {
        agent ??= GetComponent<NavAgent>();
        InvokeRepeating(dealPoisonDamage, PoisonPeriod, PoisonPeriod, nameof(dealPoisonDamage));
    }

    /// <summary>
    /// One poison tick: a poisoned creature takes <see cref="PoisonDamage"/> through its AI agent, and
    /// the ticks end once it is dead. A creature without an agent cannot take poison: its ticks end at
    /// once instead of failing every ten seconds for ever.
    /// </summary>
    public void dealPoisonDamage()
    {
        if (!isPoisoned) return;
        emerald ??= GetComponent<CreatureAgent>();
        if (emerald is null)
        {
            Host.Log.Error(name + " cannot take poison: it has no creature agent");
            CancelInvoke(nameof(dealPoisonDamage));
            return;
        }
        Host.Log.Info("Dealing poison damage");
        emerald.Damage(PoisonDamage, AttackerKind.None, null, 100f, false);
        if (emerald.currentHealth <= 0) CancelInvoke(nameof(dealPoisonDamage));
    }

    public void removePoison()
    {
        if (poisonarrows > 0) poisonarrows--;
    }

    /// <summary>Plays this creature's attack sound from the bank, at its own pitch.</summary>
    [Message("PlayStartAttackSound")]
    public void PlayStartAttackSound(string tagname)
    {
        if (string.IsNullOrEmpty(tagname)) return;
        SoundBank?.PlaySoundWithTag(tagname, false);
    }

    /// <summary>Knocked out: its legs stop while the AI plays the faint (the AI brings it round).</summary>
    [Message("Faint")]
    public void Faint()
    {
        Host.Log.Error(name + " has fainted!");
        agent ??= GetComponent<NavAgent>();
        if (agent is not null) agent.enabled = false;
    }

    private PlayerScript? Player =>
        _playerScript is { IsDestroyed: false } p ? p : (_playerScript = FindObjectOfType<PlayerScript>(true));

    private SoundBankScript? SoundBank =>
        _soundBank is { IsDestroyed: false } s ? s : (_soundBank = FindObjectOfType<SoundBankScript>(true));
}
