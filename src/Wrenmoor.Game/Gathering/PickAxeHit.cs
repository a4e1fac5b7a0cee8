using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// A pickaxe swing: mines rock and ore nodes and knocks whatever takes damage, through the damage
/// message sent up the struck object. It never wears the tool, and sends the player to an axe at a tree.
/// </summary>
public sealed class PickAxeHit : ToolHit
{
    public SoundBankScript? soundBank;

    protected override void Awake()
    {
        base.Awake();
        soundBank = FindObjectOfType<SoundBankScript>(true);
    }

    protected override bool Resolve(KitHit hit)
    {
        SpawnEffect(m_ImpactTemplate);
        SpawnEffect(m_DustTemplate);
        if (Host.Random.value < m_SparkFactor) SpawnEffect(m_SparkTemplate);
        SpawnEffect(m_DebrisTemplate);
        var tag = TagOf(hit);
        if (tag == "Tree")
        {
            Play("WoodChop");
            playerScript?.showDisplayText("You must use a Knife or an Axe!", new Color(1f, 0f, 0f, 1f), 2f);
            return false;
        }
        Play(tag == "RockMine" ? "PickAxeHit" : tag.Contains("Enemy") ? "Stab" : "AxeDefault");
        object argument = m_Source is not null ? new DamageInfo(Damage, m_Source, DamageType.Bullet, m_Source) : Damage;
        var struck = hit.collider?.gameObject ?? hit.gameObject;
        struck.SendMessageUpwards(DamageMethodName, argument, SendMessageOptions.DontRequireReceiver);
        return true;
    }

    private void Play(string sound) => soundBank?.PlaySoundWithTag(sound, true);
}
