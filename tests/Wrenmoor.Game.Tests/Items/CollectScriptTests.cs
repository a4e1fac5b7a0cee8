/*
 * Drives the list of pickup messages on a headless host. A helper builds the canvas, a message
 * template and the list, and the tests then add messages and step the host's time to see them
 * limited, coloured, flattened and destroyed. Messages are looked up as children of the list's
 * transform, oldest first.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Items;

public class CollectScriptTests
{
    /// <summary>
    /// The caller steps the returned host to make time pass for the list.
    /// </summary>
    private static (HeadlessHost host, CollectScript list) List()
    {
        var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas(host, "Hud");
        var template = new Template("Message", h =>
        {
            // The image needs a parent to be created under, so it starts on a scratch canvas and
            // is detached on the next line, leaving a root of its own for the template to return.
            var border = UiFactory.CreateImage(UiFactory.CreateCanvas(h, "Scratch").transform, "Message", Color.white);
            border.transform.SetParent(null, false);
            var main = UiFactory.CreateImage(border.transform, "Main", Color.white);
            var icon = UiFactory.CreateImage(main.transform, "Icon", Color.white);
            var label = UiFactory.CreateText(main.transform, "Label", "");
            border.gameObject.AddComponent<CollectNotificationItem>(n => { n.image = icon; n.text = label; });
            return border.gameObject;
        });
        var list = UiFactory.CreateElement(canvas.transform, "Pickups").gameObject.AddComponent<CollectScript>(c => c.collectTemplate = template);
        host.Step();
        return (host, list);
    }

    [Fact]
    public void ASeventhMessageRemovesTheOldestFirst()
    {
        var (host, list) = List();
        // The third argument is the time in seconds that a message stays. No time passes during
        // the loop, so the first message goes because of the limit of six and not because of its
        // age.
        for (var i = 1; i <= 7; i++) list.add(i + " x Logs", null, 2);
        Assert.Equal(6, list.transform.childCount);
        // The double space fits a space being put before each capital letter, the same step that
        // turns IronOre into Iron Ore.
        Assert.Equal(["2 x  Logs", "3 x  Logs", "4 x  Logs", "5 x  Logs", "6 x  Logs", "7 x  Logs"], list.Texts());
    }

    [Fact]
    public void AMessageFlattensAfterItsTimeAndIsGoneAfterTwice()
    {
        var (host, list) = List();
        list.add("1 x IronOre", null, 2);
        var message = list.transform.GetChild(0).gameObject;
        var item = message.GetComponent<CollectNotificationItem>()!;
        Assert.Equal("1 x  Iron Ore", item.text!.text);
        // With a time of 2, the checks fall at 1.9 seconds (still whole), 2.1 (marked as
        // disappearing), 3.1 (flat) and 4.1 (destroyed, just past twice the time).
        host.StepSeconds(1.9);
        Assert.False(item.disappearing);
        Assert.Equal(1f, message.transform.localScale.Y);
        host.StepSeconds(0.2);
        Assert.True(item.disappearing);
        host.StepSeconds(1);
        Assert.InRange(message.transform.localScale.Y, 0f, 0.01f);
        // Only the height shrinks; the width stays full.
        Assert.Equal(1f, message.transform.localScale.X);
        host.StepSeconds(1);
        Assert.True(message.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GoodAndBadMessagesWearTheirColours(bool good)
    {
        var (host, list) = List();
        list.add("Your Bear Trap has broken.", null, 4, good);
        var message = list.transform.GetChild(0).gameObject;
        // The border colour is on the message's root and the main colour on its first child, so
        // the template must keep that nesting.
        Assert.Equal(good ? list.goodBorder : list.badBorder, message.GetComponent<Image>()!.color);
        Assert.Equal(good ? list.goodMain : list.badMain, message.transform.GetChild(0).gameObject.GetComponent<Image>()!.color);
    }
}
