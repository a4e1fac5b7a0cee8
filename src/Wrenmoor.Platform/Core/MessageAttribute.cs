namespace Wrenmoor.Platform.Core;

/// <summary>
/// Marks a component method as a named operation: it can receive <see cref="GameObject.SendMessage"/>
/// and be scheduled by name with <see cref="Component.Invoke(string, float)"/>. The method takes no
/// parameter or one. The name defaults to the method's own.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class MessageAttribute : Attribute
{
    public MessageAttribute(string? name = null) => Name = name;

    /// <summary>The message name, or null for the method's name.</summary>
    public string? Name { get; }
}
