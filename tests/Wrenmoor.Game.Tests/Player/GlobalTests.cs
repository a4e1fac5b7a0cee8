/*
 * Pins three behaviours of Global that need no player: splitting names into words, finding an
 * object by name in a hierarchy, and keeping static values apart per host.
 */
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Player;

public class GlobalTests
{
    [Theory]
    [InlineData("HuntersBrew", "Hunters Brew")]
    [InlineData("WoodDoorFrame", "Wood Door Frame")]
    [InlineData("IronOre", "Iron Ore")]
    [InlineData("Logs", "Logs")]
    [InlineData("StonePickAxe", "Stone Pick Axe")]
    // The rule also splits before a capital that follows a space, so a message keeps a double space there.
    [InlineData("1 x YellowFlowerSeeds", "1 x  Yellow Flower Seeds")]
    [InlineData("ABCWord", "ABC Word")]
    [InlineData("", "")]
    public void SplitCamelCaseInsertsASpaceBeforeEachWord(string source, string words) =>
        Assert.Equal(words, Global.SplitCamelCase(source));

    [Fact]
    public void GetChildObjectFindsInactiveDescendantsInHierarchyOrder()
    {
        var host = new HeadlessHost();
        var root = new GameObject(host, "Root");
        var a = GameObject.Create(host, "A", root.transform);
        var deep = GameObject.Create(host, "Target", a.transform);
        GameObject.Create(host, "Target", root.transform);
        // A is switched off while it holds the deeper Target, which must still win over the active
        // one directly under Root: the search goes down through A before it moves on to Root's
        // next child.
        a.SetActive(false);
        Assert.Same(deep, Global.getChildObject(root, "Target"));
        Assert.Same(root, Global.getChildObject(root, "Root"));
        Assert.Null(Global.getChildObject(root, "Missing"));
    }

    [Fact]
    public void TheStaticsBelongToTheirHost()
    {
        var first = new HeadlessHost();
        Global.outlineEnabled = true;
        Global.saveId = "9";
        var second = new HeadlessHost();
        // Creating the second host made it current, so the statics now read its fresh values. The
        // first host keeps its own until MakeCurrent brings them back.
        Assert.False(Global.outlineEnabled);
        Assert.Equal("8", Global.saveId);
        first.MakeCurrent();
        Assert.True(Global.outlineEnabled);
        Assert.Equal("9", Global.Of(first).saveId);
    }
}
