namespace Wrenmoor.Platform.Services;

/// <summary>Holds a host's instance of a service that needs the host to be built, in the host's run-wide state.</summary>
internal sealed class ServiceSlot<T> where T : class
{
    public T? Value;
}
