namespace PetMeadow.Engine.Hosting;

/// <summary>What a game gives the host: its set-up (resources, scenes) and its first scene.</summary>
public interface IGame
{
    /// <summary>Registers resources and scene builders. Runs once, before the first frame.</summary>
    void Configure();

    /// <summary>The scene index the game starts in.</summary>
    int firstScene { get; }
}
