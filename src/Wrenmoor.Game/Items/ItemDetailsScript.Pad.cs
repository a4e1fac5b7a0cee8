namespace Wrenmoor.Game.Items;

// The gamepad on the details panel: A presses the main button when it shows, else Craft; X is always
// Craft; B goes back.
public sealed partial class ItemDetailsScript
{
    private bool _aWas = true, _xWas = true, _bWas = true;

    protected override void Update()
    {
        var input = Host.Input;
        var a = input.GetPadButton(GamepadButton.A);
        var x = input.GetPadButton(GamepadButton.X);
        var b = input.GetPadButton(GamepadButton.B);
        var (aDown, xDown, bDown) = (a && !_aWas, x && !_xWas, b && !_bWas);
        (_aWas, _xWas, _bWas) = (a, x, b);
        if (bDown) back();
        else if (aDown && button is { activeInHierarchy: true } && button.GetComponent<Button>() is { interactable: true }) UseItemButton();
        else if ((aDown || xDown) && craftingPanel is { activeInHierarchy: true }) CraftItem();
    }

    // A button held while the panel opened (the A that opened it) must be let go first.
    private void HoldPadUntilReleased() => (_aWas, _xWas, _bWas) = (true, true, true);
}
