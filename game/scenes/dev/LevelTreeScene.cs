using System.Globalization;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Leveltree;
using Pomaroo;

namespace PetMeadow.Game.Scenes.Dev;

/// <summary>
/// A developer scene (start it with --scene 94): one pet's level tree on a panel, as the
/// activity menu shows it. PETMEADOW_TREE=pet:frontier picks the pet and stores how many levels
/// are won ("dog:7"); without it the stored progress of the dog is shown. Play fades to the
/// pet's mini game as it does from the menu. A tap on the star counter earns a star.
/// </summary>
public static class LevelTreeScene
{
    public const int INDEX = 94;
    public const string NAME = "LevelTree";
    public const string VARIABLE = "PETMEADOW_TREE";
    static readonly Vector2 panelSize = new(UIArt.PANEL_LARGE_WIDTH, UIArt.PANEL_LARGE_HEIGHT);

    public static void Build(Scene scene)
    {
        SceneParts.Camera(Color.FromHex("#BFE8FF"));
        SceneParts.KeptServices();
        SceneParts.TapSparkles();
        new GameObject("Background").AddComponent<SpriteRenderer>().sprite = GamePictures.Sprite(TitleArt.BACKGROUND);

        var pet = Chosen(out var frontier);
        if (frontier >= 0) SavedData.SetInt(ProgressKeys.GameLevel(pet), frontier);

        var ui = Canvas.Create("LevelTreeCanvas");
        var panel = UiBuilder.Picture("Menu", ui.transform, UIArt.PANEL_LARGE, UiBuilder.Centre, panelSize, new Vector2(0f, 40f));
        panel.preserveAspect = false;
        var area = UiBuilder.Node("Area", panel.transform, UiBuilder.Centre, panelSize - new Vector2(80f, 110f), new Vector2(0f, -6f));
        LevelTreeBuilder.Build(area.GetComponent<RectTransform>()!, pet);
        // The map's own counter; here a tap on it earns a star, to watch the "+1" fly.
        var purse = MainMapScene.Purse(ui.transform);
        UiBuilder.Clickable(purse.GetComponent<Image>()!, () => purse.Add(1));
    }

    /// <summary>The pet and frontier asked for; a bad value logs and falls back to the dog's stored progress.</summary>
    public static CharacterType Chosen(out int frontier)
    {
        frontier = -1;
        var wanted = Environment.GetEnvironmentVariable(VARIABLE);
        if (string.IsNullOrWhiteSpace(wanted)) return CharacterType.DOG;
        var parts = wanted.Split(':');
        if (!Enum.TryParse<CharacterType>(parts[0].Trim(), true, out var pet) || pet >= CharacterType.NONE)
        {
            Log.Warning("LevelTreeScene: no pet called '" + parts[0] + "'; showing the dog");
            pet = CharacterType.DOG;
        }
        if (parts.Length > 1)
        {
            if (int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 && n <= LevelTreeDisplay.LEVELS)
                frontier = n;
            else
                Log.Warning("LevelTreeScene: frontier '" + parts[1] + "' is not 0..15; the stored one is shown");
        }
        return pet;
    }
}
