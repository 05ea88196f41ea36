namespace PetMeadow.Game.Fx;

/// <summary>What a <see cref="LerpCanvasObjPosition"/> is doing: waiting, roaming to random spots, or held still.</summary>
public enum LerpPositionState { Delay = 0, Random = 1, Fixed = 2 }
