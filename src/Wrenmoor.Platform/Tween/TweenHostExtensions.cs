using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tween;

/// <summary>Reaches the host's tween runner from a host or a component.</summary>
public static class TweenHostExtensions
{
    /// <summary>The host's tween runner (see <see cref="TweenRunner.For(GameHost)"/>).</summary>
    public static TweenRunner Tweens(this GameHost host) => TweenRunner.For(host);

    /// <summary>The tween runner of the component's host.</summary>
    public static TweenRunner Tweens(this Component component) => TweenRunner.For(component.Host);
}
