namespace PetMeadow.Game.Core.Flow;

/// <summary>The phone's back key (Escape here) leaves the game.</summary>
public sealed class CheckEscapeButton : Component
{
    protected override void Update()
    {
        if (PetMeadow.Engine.Input.Input.GetKey(Key.Escape)) Application.Quit();
    }
}
