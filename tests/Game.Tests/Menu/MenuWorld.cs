using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Scenes;
using PetMeadow.Tests.Pets;

namespace PetMeadow.Tests.Menu;

/// <summary>The test meadow with the pet menu built as the map scene builds it, and a back control for it to show and hide.</summary>
sealed class MenuWorld : IDisposable
{
    public readonly PetWorld pets;
    public MapMenu.Parts parts = null!;
    public GameObject back = null!;

    public MenuWorld(PetSetup[] setups, Action? before = null)
    {
        pets = new PetWorld(setups, before, wire: map =>
        {
            var canvas = Canvas.Create("MapCanvas");
            back = new GameObject("Home", canvas.transform);
            parts = MapMenu.Build(canvas.transform, back);
            map.activityMenu = parts.menu;
        });
    }

    public CharacterBase this[CharacterType type] => pets[type];

    /// <summary>Taps the pet and waits for the camera to arrive and the menu to open.</summary>
    public void Select(CharacterBase pet)
    {
        pets.Tap(pet);
        pets.world.Step(60);
    }

    public void Seconds(float s) => pets.world.Step((int)MathF.Ceiling(s * 60f));

    public void Dispose() => pets.Dispose();
}
