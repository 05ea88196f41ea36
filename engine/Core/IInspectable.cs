namespace PetMeadow.Engine.Core;

/// <summary>An object that tells the scene inspector a few facts of its own.</summary>
public interface IInspectable
{
    void Describe(IDictionary<string, string> facts);
}
