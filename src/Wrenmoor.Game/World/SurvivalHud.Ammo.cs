using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.World;

// The ammunition panel: three slots above the held-weapon panel, offering the arrow kinds beside a bow
// and the seed kinds beside the seed bag; a click (or the wheel) loads that kind.
public static partial class SurvivalHud
{
    private static void BuildAmmoPanel(Transform weaponPanel, PlayerScript p)
    {
        // The holder stays on while a weapon is held, so the panel's own rules can show or hide the slots.
        var holder = UiFactory.CreateElement(weaponPanel, "AmmoPanelHolder");
        Place(holder, TopLeft(new Vector2(80, -150), new Vector2(340, 136)));
        var panel = UiFactory.CreateImage(holder.transform, "AmmoPanel", Panel, Rounded, ImageType.Sliced);
        panel.GetComponent<UiRect>()!.Stretch();
        var script = holder.gameObject.AddComponent<AmmoPanelScript>(a =>
        {
            a.playerScript = p;
            a.AmmoPanel = panel.gameObject;
        });
        (script.AmmoSlot1Background, script.AmmoSlot1Image, script.AmmoSlot1Count) = AmmoSlot(panel.transform, script, 1);
        (script.AmmoSlot2Background, script.AmmoSlot2Image, script.AmmoSlot2Count) = AmmoSlot(panel.transform, script, 2);
        (script.AmmoSlot3Background, script.AmmoSlot3Image, script.AmmoSlot3Count) = AmmoSlot(panel.transform, script, 3);
        panel.gameObject.SetActive(false);
    }

    private static (Image, Image, Text) AmmoSlot(Transform panel, AmmoPanelScript script, int slot)
    {
        var button = UiFactory.CreateButton(panel, "AmmoSlot" + slot + "Button", "", new Color(0, 0, 0, 1), Rounded);
        Place(button.GetComponent<UiRect>()!, TopLeft(new Vector2(14 + (slot - 1) * 108, 14), new Vector2(100, 100)));
        button.onClick.AddListener(() => script.ChangeAmmo(slot));
        var image = UiFactory.CreateImage(button.transform, "AmmoSlot" + slot + "Image", Color.white);
        image.GetComponent<UiRect>()!.Stretch(12);
        image.raycastTarget = false;
        var count = UiFactory.CreateText(button.transform, "AmmoSlot" + slot + "Count", "", 24, TextAnchor.LowerRight, Ink);
        count.GetComponent<UiRect>()!.Stretch(6);
        count.raycastTarget = false;
        return (button.GetComponent<Image>()!, image, count);
    }

    // A thin bar under the crosshair that fills with the bow's charge while an arrow is nocked.
    private static void BuildChargeMeter(Transform root, PlayerScript p)
    {
        var holder = UiFactory.CreateElement(root, "BowChargeMeter");
        Place(holder, Centre(new Vector2(0, 70), new Vector2(180, 14)));
        var back = UiFactory.CreateImage(holder.transform, "BowCharge", new Color(0.05f, 0.05f, 0.05f, 0.55f), Rounded, ImageType.Sliced);
        back.GetComponent<UiRect>()!.Stretch();
        back.raycastTarget = false;
        var fill = UiFactory.CreateImage(back.transform, "BowChargeFill", Gathering.BowChargeMeter.Drawing);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.GetComponent<UiRect>()!.Stretch(2);
        fill.raycastTarget = false;
        back.gameObject.SetActive(false);
        holder.gameObject.AddComponent<Gathering.BowChargeMeter>(m => { m.playerScript = p; m.meter = back.gameObject; m.fill = fill; });
    }
}
