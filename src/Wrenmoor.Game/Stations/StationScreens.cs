/*
 * Builds the widgets of two station screens in code and hands them to the scripts that run them.
 * Each builder adds its script to the panel, lays labels and buttons out in the box, stores the
 * labels or item objects the script needs in its fields, and returns the script. Button presses go
 * straight to that script. Positions come from a row or column index times a fixed step.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Ui;

namespace Wrenmoor.Game.Stations;

/// <summary>The grindstone's and the workbench's screens, laid out in the menu's panels.</summary>
public static class StationScreens
{
    /// <summary>
    /// Row order from top to bottom. The switch in BuildGrindstone assigns script fields by index,
    /// so reordering this array without the switch would put one metal's counts under another's
    /// name.
    /// </summary>
    private static readonly (string metal, string name)[] Metals = [("Iron", "iron"), ("Silver", "silver"), ("Gold", "gold")];

    public static GrindstoneMenuScript BuildGrindstone(GameObject panel, Transform box, MainMenuScript menu)
    {
        var script = panel.AddComponent<GrindstoneMenuScript>(g => g.menu = menu);
        string[] heads = ["You hold (ore)", "In the stone (ore)", "Ingots made"];
        // Columns step by 340 from 420, giving 420, 760 and 1100, the same x values the three
        // count labels use in each row below.
        for (var c = 0; c < heads.Length; c++)
            MenuStyle.Label(box, "GrindstoneHead" + c, heads[c], new Vector2(420 + c * 340, 150), new Vector2(320, 44), 28, TextAnchor.MiddleCenter, MenuStyle.Muted);
        MenuStyle.Label(box, "GrindstoneHint", "Two ore grind into one ingot every 40 seconds: iron first, then silver, then gold.",
            new Vector2(80, 560), new Vector2(1340, 44), 26, TextAnchor.MiddleCenter, MenuStyle.Muted);
        for (var r = 0; r < Metals.Length; r++)
        {
            var (metal, _) = Metals[r];
            // Rows stand 100 apart: iron at 220, silver at 320, gold at 420, which ends above the
            // hint at 560.
            var y = 220 + r * 100;
            MenuStyle.Label(box, "Grindstone" + metal, metal, new Vector2(120, y), new Vector2(260, 64), 34, TextAnchor.MiddleLeft);
            var held = MenuStyle.Label(box, "Grindstone" + metal + "Held", "0", new Vector2(420, y), new Vector2(320, 64), 40, TextAnchor.MiddleCenter, MenuStyle.Accent);
            var stone = MenuStyle.Label(box, "Grindstone" + metal + "Stone", "0", new Vector2(760, y), new Vector2(320, 64), 40, TextAnchor.MiddleCenter, MenuStyle.Accent);
            var ingots = MenuStyle.Label(box, "Grindstone" + metal + "Ingots", "0", new Vector2(1100, y), new Vector2(320, 64), 40, TextAnchor.MiddleCenter, MenuStyle.Accent);
            switch (r)
            {
                case 0: (script.ironOreCount, script.ironOreCount2, script.ironIngotCount) = (held, stone, ingots); break;
                case 1: (script.silverOreCount, script.silverOreCount2, script.silverIngotCount) = (held, stone, ingots); break;
                // The default takes row 2, gold; a fourth metal would also land here and replace
                // gold's labels, so it needs its own case.
                default: (script.goldOreCount, script.goldOreCount2, script.goldIngotCount) = (held, stone, ingots); break;
            }
        }
        var size = new Vector2(400, 84);
        MenuStyle.Button(box, "GrindstoneAddAllButton", "Add all ore", new Vector2(120, 640), size, script.AddAll);
        MenuStyle.Button(box, "GrindstoneAddLogButton", "Add a log", new Vector2(550, 640), size, () => script.AddItem("Log"));
        MenuStyle.Button(box, "GrindstoneTakeAllButton", "Take all", new Vector2(980, 640), size, script.TakeAll, MenuStyle.Primary);
        return script;
    }

    public static WorkbenchMenuScript BuildWorkbench(GameObject panel, Transform box, MainMenuScript menu)
    {
        var script = panel.AddComponent<WorkbenchMenuScript>(w => w.menu = menu);
        var host = panel.Host;
        for (var i = 0; i < WorkbenchMenuScript.Goods.Length; i++)
        {
            var name = WorkbenchMenuScript.Goods[i];
            // Throws when a name in Goods is not a member of InventoryItemType, so a misspelt
            // entry fails while the screen is built.
            var type = Enum.Parse<InventoryItemType>(name);
            // Cards are 300 wide with a 30 gap: the fourth starts at 100 + 3 * 330 = 1090 and ends
            // at 1390.
            var x = 100 + i * 330;
            var item = MenuStyle.Area(box, "Workbench" + name, new Vector2(x, 150), new Vector2(300, 500)).gameObject;
            // The script's showDetails finds this child by the name "ItemImage" to pass its sprite
            // on, so the name and its place directly under the item must stay.
            var image = UiFactory.CreateImage(item.transform, "ItemImage", Color.white, ItemIcons.Of(host).For(type));
            image.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(50, 30), new Vector2(200, 200));
            image.preserveAspect = true;
            image.raycastTarget = false;
            MenuStyle.Label(item.transform, "Workbench" + name + "Name", Global.SplitCamelCase(name), new Vector2(0, 250), new Vector2(300, 50), 32, TextAnchor.MiddleCenter);
            var count = MenuStyle.Label(item.transform, "Workbench" + name + "Count", "0", new Vector2(0, 305), new Vector2(300, 50), 30, TextAnchor.MiddleCenter, MenuStyle.Accent);
            // The lambda captures name, which is declared inside the loop, so each button keeps
            // its own item.
            MenuStyle.Button(item.transform, "Workbench" + name + "CraftButton", "Craft", new Vector2(40, 390), new Vector2(220, 74), () => script.showDetails(name), MenuStyle.Primary);
            switch (i)
            {
                case 0: (script.bullets, script.bulletsCount) = (item, count); break;
                case 1: (script.gun, script.gunCount) = (item, count); break;
                case 2: (script.grenades, script.grenadesCount) = (item, count); break;
                // Cases follow the order of Goods; the default is index 3, the bear trap, and a
                // fifth entry would overwrite its fields.
                default: (script.beartrap, script.beartrapsCount) = (item, count); break;
            }
        }
        return script;
    }
}
