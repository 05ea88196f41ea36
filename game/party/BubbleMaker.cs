namespace PetMeadow.Game.Party;

/// <summary>The bubble machine's two ways of blowing: the single hinted first bubble, or a party's stream.</summary>
public enum BubbleMakerState
{
    Guided = 0,
    Normal = 1,
}

/// <summary>
/// The party's bubble machine. For now it keeps whether it blows and in which way; the bubbles
/// themselves come with the bubble machine's own work. Without the machine earned nothing happens.
/// </summary>
public sealed class BubbleMaker : Component
{
    public BubbleMakerState state = BubbleMakerState.Guided;
    public bool doSpawning;

    /// <summary>True when a party starts, false when it stops (its bubbles go).</summary>
    public void SetState(bool _state)
    {
        if (PartyItems.instance == null || !PartyItems.instance.CanStartParty()) return;
        doSpawning = _state;
        if (!_state) DestroyAllBubbles();
    }

    public void DestroyAllBubbles() => doSpawning = false;
}
