using PetMeadow.Game.Fx;
using PetMeadow.Game.Core.Input;

namespace PetMeadow.Game.Core.Flow;

public enum TransitionState { IN_PROGRESS, COMPLETED, FINALIZED }

/// <summary>State of an animated transition object; its own animation calls the three steps.</summary>
public sealed class SceneTransition : Component
{
    public static SceneTransition? instance;
    public TransitionState state;
    /// <summary>The object's colour tween, for its own animation to drive.</summary>
    public LerpColor? lerpColor;

    protected override void Awake()
    {
        instance = this;
        state = TransitionState.IN_PROGRESS;
        gameObject.SetActive(false);
    }

    public void StartTransition()
    {
        gameObject.SetActive(true);
        state = TransitionState.IN_PROGRESS;
    }

    public void TransitionCompleted() => state = TransitionState.COMPLETED;

    public void FinalizeTransition() => state = TransitionState.FINALIZED;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
