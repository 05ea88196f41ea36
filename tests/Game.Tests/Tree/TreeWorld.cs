using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Leveltree;
using PetMeadow.Game.Map.Stars;
using Pomaroo;

namespace PetMeadow.Tests.Tree;

/// <summary>
/// A scene with the star purse and a pet's level tree on a menu-sized panel, built the way the
/// game builds them; the pet's mini-game scene is an empty one, and loads are written down.
/// </summary>
sealed class TreeWorld : IDisposable
{
    public const int TREE_SCENE = 1;
    public readonly TestWorld world;
    public readonly List<int> loads = new();
    public GUIStars stars = null!;
    public LevelTreeDisplay tree = null!;
    public int adPanelOpened;

    /// <summary><paramref name="before"/> runs on the fresh store, before the scene is built.</summary>
    public TreeWorld(int frontier = 0, int stars = 0, CharacterType pet = CharacterType.DOG, Action? before = null)
    {
        world = new TestWorld(() =>
        {
            GamePictures.RegisterAll();
            SceneManager.Register(TREE_SCENE, "Tree", _ => Build(pet));
            SceneManager.Register((int)LevelTreeDisplay.SceneOf(pet), "MiniGame", _ => { });
        }, boot: false);
        world.host.Boot();
        SavedData.Init();
        SavedData.SetInt(ProgressKeys.STAR_COUNT, stars);
        SavedData.SetInt(ProgressKeys.GameLevel(pet), frontier);
        // Trophies already shown stay still, unless a test says otherwise.
        for (var i = 0; i < LevelTreeDisplay.LEVELS; i++) SavedData.SetInt(ProgressKeys.ShowPop(pet, i), 1);
        before?.Invoke();
        SceneManager.sceneLoaded += (_, index) => loads.Add(index);
        SceneManager.LoadScene(TREE_SCENE);
        world.Step(2);
    }

    void Build(CharacterType pet)
    {
        new GameObject("Camera").AddComponent<Camera>();
        var canvas = Canvas.Create("UI");
        var pill = UiBuilder.Node("Stars", canvas.transform, new Vector2(1f, 0f), new Vector2(250f, 104f));
        stars = pill.AddComponent<GUIStars>();
        stars.txtValue = UiBuilder.Text("Count", pill.transform, "0", 56f, UiBuilder.Centre, new Vector2(140f, 80f));
        stars.showRewardedAdPanel = () => adPanelOpened++;
        var area = UiBuilder.Node("Menu", canvas.transform, UiBuilder.Centre, new Vector2(580f, 750f));
        tree = LevelTreeBuilder.Build(area.GetComponent<RectTransform>()!, pet);
    }

    public List<AddCoinsAnim> Labels()
    {
        var list = new List<AddCoinsAnim>();
        stars.gameObject.GetComponentsInChildren(list);
        return list;
    }

    public void Dispose() => world.Dispose();
}
