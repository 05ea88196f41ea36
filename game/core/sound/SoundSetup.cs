using PetMeadow.Engine.Audio;
using PetMeadow.Game.Core.Input;

namespace PetMeadow.Game.Core.Sound;

/// <summary>
/// Builds the sound object as every scene authors it: tagged "Sound", the file-name table, the
/// seven channels and the manager. Scenes call it from their builders; the copy a later scene
/// brings is removed by the manager itself.
/// </summary>
public static class SoundSetup
{
    public const string OBJECT_NAME = "SoundManager";

    public static SoundManager CreateSoundObject()
    {
        var go = new GameObject(OBJECT_NAME) { tag = SoundManager.TAG };
        go.AddComponent<SoundEnums>();
        var music = Channel(go);
        var ambience = Channel(go);
        var fx = Channel(go);
        var aux1 = Channel(go);
        var aux2 = Channel(go);
        var aux3 = Channel(go);
        var aux4 = Channel(go);
        var manager = new SoundManager
        {
            musicSource = music,
            musicAuxiliary = ambience,
            fxSource = fx,
            fxAuxiliary1 = aux1,
            fxAuxiliary2 = aux2,
            fxAuxiliary3 = aux3,
            fxAuxiliary4 = aux4,
        };
        return go.AddComponent(manager);
    }

    static AudioSource Channel(GameObject go) => go.AddComponent<AudioSource>();
}
