namespace PetMeadow.Engine.Skeletal;

/// <summary>How a key eases toward the next one.</summary>
public enum CurveType : byte { Linear, Stepped, EaseIn, EaseOut, EaseInOut, Bezier }
