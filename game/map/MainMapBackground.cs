/*
 * Switches two LerpColor components by their enabled flags: starting or ending a party turns the
 * opposite fade off before turning its own on, and an unassigned fade is skipped.
 */
using PetMeadow.Game.Fx;

namespace PetMeadow.Game.Map;

/// <summary>The meadow's colour change into a party and back out of it.</summary>
public sealed class MainMapBackground : Component
{
    public LerpColor? fadeIn;
    public LerpColor? fadeOut;

    public void StartParty()
    {
        if (fadeOut != null) fadeOut.enabled = false;
        if (fadeIn != null) fadeIn.enabled = true;
    }

    public void EndParty()
    {
        if (fadeIn != null) fadeIn.enabled = false;
        if (fadeOut != null) fadeOut.enabled = true;
    }

    /// <summary>
    /// Leaves fadeOut as it is, unlike EndParty.
    /// </summary>
    public void DisableFadeIn()
    {
        if (fadeIn != null) fadeIn.enabled = false;
    }

    public void DisableFadeOut()
    {
        if (fadeOut != null) fadeOut.enabled = false;
    }
}
