/*
 * Records each call with its argument in calls, so a test can compare text and order; Boom throws
 * instead and records nothing.
 */
namespace PetMeadow.Tests;

/// <summary>A target for operations bound by name.</summary>
public sealed class UiTarget : Component
{
    public List<string> calls = new();
    public void Restart(int scene) => calls.Add("Restart " + scene);
    public void Back() => calls.Add("Back");
    public void Say(string text) => calls.Add("Say " + text);
    public void Flag(bool on) => calls.Add("Flag " + on);
    public void Boom() => throw new InvalidOperationException("boom");
}
