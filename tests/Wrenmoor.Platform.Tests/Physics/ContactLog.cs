/*
 * Collects trigger and collision callbacks as short strings in the order they arrive. A test adds
 * it to an object, steps the host, then reads Events directly or drains it with Take.
 */
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Tests.Physics;

/// <summary>Writes every contact callback its object receives as "kind:other".</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Events = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.name);
    protected internal override void OnTriggerStay(Collider other) => Events.Add("stay:" + other.name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.name);
    /// <summary>
    /// The prefix "c" marks a collision as opposed to a trigger, so "center" reads as c + enter.
    /// </summary>
    protected internal override void OnCollisionEnter(Collision c) => Events.Add("center:" + c.gameObject.name);
    protected internal override void OnCollisionStay(Collision c) => Events.Add("cstay:" + c.gameObject.name);
    protected internal override void OnCollisionExit(Collision c) => Events.Add("cexit:" + c.gameObject.name);

    /// <summary>The events so far, then forgets them.</summary>
    public string Take()
    {
        // With no events this gives an empty string.
        var s = string.Join(" ", Events);
        Events.Clear();
        return s;
    }
}
