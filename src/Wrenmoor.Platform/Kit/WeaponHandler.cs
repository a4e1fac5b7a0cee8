using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// Wields the weapons of numbered slots (slot 0 is empty hands; <see cref="weapons"/> is scene
/// data, indexed by slot) and fires the wielded one on the Attack activity: it spawns the weapon's
/// hit object at the muzzle facing the view and sends it "SetSource" with the firing transform.
/// Changing weapons goes through the SetWeapon activity and takes <see cref="switchSeconds"/>.
/// The game's <see cref="KitHooks.FireGate"/> may turn a press into something else.
/// </summary>
public sealed partial class WeaponHandler : Component
{
    private PlayerEvents? _events;
    private FirstPersonController? _controller;
    private double _readyAt;
    private double _switchDoneAt;
    private Weapon? _pendingSwing;

    /// <summary>The weapon of each slot; index 0 and missing entries are empty hands.</summary>
    public List<Weapon?> Weapons { get; set; } = new();

    /// <summary>Seconds a weapon change takes, from putting one away to drawing the next.</summary>
    public float SwitchSeconds { get; set; } = 0.25f;

    /// <summary>The selected slot (it changes when a switch begins).</summary>
    public int CurrentWeaponIndex { get; private set; }

    /// <summary>The selected slot's weapon, or null for empty hands.</summary>
    public Weapon? CurrentWeapon => WeaponAt(CurrentWeaponIndex);

    /// <summary>True between putting a weapon away and drawing the next.</summary>
    public bool IsSwitching { get; private set; }

    /// <summary>Raised for each swing or shot, with the hit object it spawned (or null).</summary>
    public event Action<Weapon, GameObject?>? Fired;

    public Weapon? WeaponAt(int index) => index > 0 && index < Weapons.Count ? Weapons[index] : null;

    /// <summary>The slot of the weapon with this name, or -1.</summary>
    public int IndexOf(string weaponName)
    {
        for (var i = 1; i < Weapons.Count; i++)
            if (Weapons[i]?.name == weaponName) return i;
        return -1;
    }

    /// <summary>Starts the weapon change to the slot holding the named weapon; false when there is none.</summary>
    public bool WieldByName(string weaponName)
    {
        var index = IndexOf(weaponName);
        if (index < 0)
        {
            Host.Log.Error($"No weapon named '{weaponName}'");
            return false;
        }
        return Events?.SetWeapon.TryStart(index) ?? false;
    }

    /// <summary>Wields a slot at once, without the change activity (set-up, death).</summary>
    public void Wield(int index)
    {
        if (!IsValidSlot(index)) return;
        BeginSwitch(index);
        FinishSwitch();
    }

    /// <summary>Clears the wait before the next shot and any swing under way, so the weapon can fire again at once.</summary>
    public void ResetCurrentWeaponState()
    {
        _readyAt = 0;
        _pendingSwing = null;
        CancelInvoke(nameof(SwingHit));
    }

    private PlayerEvents? Events
    {
        get
        {
            if (_events is not null) return _events;
            _events = GetComponent<PlayerEvents>();
            if (_events is null) return null;
            _events.SetWeapon.AddStartListener(OnSetWeaponStart);
            _events.SetWeapon.AddStartCondition(IsValidSlot);
            _events.Attack.AddStartCondition(CanAttack);
            _events.Attack.AddStartListener(OnAttackStart);
            return _events;
        }
    }

    private FirstPersonController? Controller => _controller ??= GetComponent<FirstPersonController>();

    protected internal override void Awake()
    {
        _ = Events;
        for (var i = 0; i < Weapons.Count; i++)
            if (i != CurrentWeaponIndex) Weapons[i]?.Model?.SetActive(false);
    }

    protected internal override void OnDestroy()
    {
        if (_events is null) return;
        _events.SetWeapon.RemoveStartListener(OnSetWeaponStart);
        _events.SetWeapon.RemoveStartCondition(IsValidSlot);
        _events.Attack.RemoveStartCondition(CanAttack);
        _events.Attack.RemoveStartListener(OnAttackStart);
    }

    protected internal override void Update()
    {
        _ = Events;
        if (IsSwitching && Time.timeAsDouble >= _switchDoneAt) FinishSwitch();
        if (_events is { Attack.Active: true } && CurrentWeapon is { Automatic: true }) TryFire();
    }

    private bool IsValidSlot(int index)
    {
        if (index == 0 || (index > 0 && index < Weapons.Count)) return true;
        Host.Log.Error($"No weapon slot {index} (there are {Weapons.Count})");
        return false;
    }

    private bool CanAttack() => !IsSwitching;

    private void OnSetWeaponStart(int index)
    {
        if (index == CurrentWeaponIndex && !IsSwitching)
        {
            _events!.SetWeapon.Stop();
            return;
        }
        BeginSwitch(index);
        if (SwitchSeconds <= 0f) FinishSwitch();
    }

    private void BeginSwitch(int index)
    {
        CurrentWeapon?.Model?.SetActive(false);
        ResetCurrentWeaponState();
        CurrentWeaponIndex = index;
        IsSwitching = true;
        _switchDoneAt = Time.timeAsDouble + SwitchSeconds;
    }

    private void FinishSwitch()
    {
        IsSwitching = false;
        CurrentWeapon?.Model?.SetActive(true);
        _events?.SetWeapon.Stop();
    }

    private void OnAttackStart() => TryFire();
}
