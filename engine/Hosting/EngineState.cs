namespace PetMeadow.Engine.Hosting;

/// <summary>Returns every static part of the engine to its first state (tests and tools).</summary>
public static class EngineState
{
    public static void ResetAll()
    {
        World.Reset();
        SceneManager.Reset();
        Time.Reset();
        Input.Input.Reset();
        Application.Reset();
        Prefs.Reset();
        Resources.Resources.Reset();
        Camera.Reset();
        GameRandom.Reset();
        Log.Reset();
        DataFolder.Reset();
        Audio.AudioSystem.Reset();
        Physics2D.Physics2D.Reset();
        Physics3D.Physics3D.Reset();
        UI.EventSystem.Reset();
    }
}
