/*
 * Runs OpenInteractable on a template-built chest and checks that the object's tag decides whether
 * the lid moves. Each case sets the tag and the starting state, interacts once, then compares the
 * animator's Open value, the enabled flag and the prompt. Opening switches the component off and
 * clears its prompt; the other cases leave both alone.
 */
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Tests.Player;
using Wrenmoor.Game.World.Templates;
using Wrenmoor.Platform.Animation;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Gathering;

public class OpenInteractableTests
{
    [Theory]
    [InlineData("Chest", false, 1f, false)]
    // Open and still switched on (set so by the scene): using it shuts the lid again.
    [InlineData("Chest", true, 0f, true)]
    [InlineData("Untagged", false, 0f, true)]
    public void OnlyAChestSwingsOpenAndStopsBeingOffered(string tag, bool open, float lid, bool stillOn)
    {
        var rig = SurvivalRig.Create();
        var chest = ChestTemplate.Build(rig.Host);
        chest.tag = tag;
        var opener = chest.AddComponent<OpenInteractable>(o => { o.interactionText = "Open"; o.bOpen = open; });
        var animator = chest.GetComponent<KeyframeAnimator>()!;
        // The animator has to agree with bOpen at the start, or the lid value read afterwards
        // would prove nothing about the toggle.
        animator.SetFloat("Open", open ? 1f : 0f);
        rig.Host.Step();
        Assert.True(opener.TryInteract(rig.Events));
        Assert.Equal(lid, animator.GetFloat("Open"));
        Assert.Equal(stillOn, opener.enabled);
        Assert.Equal(stillOn ? "Open" : "", opener.interactionText);
        Assert.NotNull(opener.AudioSource);
        if (lid == 1f) Assert.Equal(ChestTemplate.OpenClip, animator.clipName);
    }
}
