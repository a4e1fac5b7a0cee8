using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Game.Gathering;

// On a PC the panel's buttons also answer the interact key while play owns the mouse: a freed cursor
// clicks them, but nobody should have to free it to open a chest. The key takes the panel's one
// sensible action: water a bed; use a key on a chest when the player holds one, else force it open.
public sealed partial class TargetDisplayScript
{
    /// <summary>The line under the buttons that says what the interact key (as bound) does.</summary>
    public Text? keyHint;

    private int _shownFrame = -10;
    private TargetInteractionType? _keyAction;
    private Key _hintKey = Key.None;

    /// <summary>What the interact key does on the panel as it shows now, or none.</summary>
    public TargetInteractionType? KeyAction => _keyAction;

    protected override void Update()
    {
        // Only while the look ray is on the target this very frame (or the last): a panel left showing
        // from farther off must not take a press meant for something else.
        if (_keyAction is not { } action || Time.frameCount - _shownFrame > 1) return;
        if (!Host.RunState.Get<CursorControl>().Locked || !Host.Input.WasPressed(InputActions.Interact)) return;
        Interact((int)action);
    }

    // Called at the end of every display: works out the key's action and its hint.
    private void ChooseKeyAction()
    {
        _shownFrame = Time.frameCount;
        TargetInteractionType? action = null;
        if (WaterButton is { activeSelf: true }) action = TargetInteractionType.Water;
        else if (ForceOpenButton is { activeSelf: true })
            action = (Store?.Find(InventoryItemType.ChestKey)?.count ?? 0) > 0 ? TargetInteractionType.UnlockedWithKey : TargetInteractionType.ForceOpen;
        var key = KeyNames.FirstKey(Host.Input, InputActions.Interact);
        if (action == _keyAction && key == _hintKey) return;
        _keyAction = action;
        _hintKey = key;
        if (keyHint is null) return;
        var press = "Press " + KeyNames.Of(key);
        keyHint.text = action switch
        {
            TargetInteractionType.Water => press + "\nto water",
            TargetInteractionType.UnlockedWithKey => press + "\nto use a key",
            TargetInteractionType.ForceOpen => press + "\nto force open",
            _ => "",
        };
        keyHint.gameObject.SetActive(action is not null);
    }
}
