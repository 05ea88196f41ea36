namespace PetMeadow.Game.Core;

/// <summary>The phone's back key (Escape here) leaves the game.</summary>
public sealed class CheckEscapeButton : Component
{
    protected override void Update()
    {
        if (Input.GetKey(Key.Escape)) Application.Quit();
    }
}
