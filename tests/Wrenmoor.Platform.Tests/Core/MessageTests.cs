/*
 * Checks how a message sent by name finds its handlers: up the parent chain, with no handler
 * present, on an inactive object, and with an argument of another type. Results are read from the
 * journal that Probe keeps or from the host's error count.
 */
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tests.Core;

public class MessageTests
{
    [Fact]
    public void SendMessageUpwardsReachesEveryAncestor()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var top = new GameObject(host, "top");
        top.AddComponent<Probe>(p => { p.Journal = journal; p.Id = "top"; });
        var mid = new GameObject(host, "mid");
        mid.transform.SetParent(top.transform);
        var leaf = new GameObject(host, "leaf");
        leaf.transform.SetParent(mid.transform);
        leaf.AddComponent<Probe>(p => { p.Journal = journal; p.Id = "leaf"; });
        // Adding the probes has already written their Awake and OnEnable entries, so these are
        // dropped to leave only the message calls.
        journal.Clear();

        // The middle object has no component, so the climb must pass over it and still reach the
        // top.
        leaf.SendMessageUpwards("Damage", 12.5f, SendMessageOptions.DontRequireReceiver);

        Assert.Equal(["leaf.Damage(12.5)", "top.Damage(12.5)"], journal);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void MissingReceiverIsAnErrorOnlyWhenRequired()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host, "nobody");
        go.SendMessage("Die", null, SendMessageOptions.DontRequireReceiver);
        Assert.Equal(0, host.Log.ErrorCount);
        // Leaving out the options makes a receiver required, so this call raises the error count
        // from 0 to 1.
        go.SendMessage("Die");
        Assert.Equal(1, host.Log.ErrorCount);
    }

    [Fact]
    public void InactiveObjectsReceiveNothing()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host, "off");
        var p = go.AddComponent<Probe>();
        go.SetActive(false);
        go.SendMessage("Ping", null, SendMessageOptions.DontRequireReceiver);
        Assert.DoesNotContain("p.Ping", p.Journal);
    }

    [Fact]
    public void ArgumentsAreConvertedToTheHandlersType()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host, "o");
        var p = go.AddComponent<Probe>();
        // An int is passed to a handler that takes a float, so the call works only if the argument
        // is converted first.
        go.SendMessage("Damage", 3);
        Assert.Contains("p.Damage(3)", p.Journal);
    }
}
