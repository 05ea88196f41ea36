using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Scenes;

namespace PetMeadow.Game.Core.Flow;

/// <summary>
/// Builds the fader and its bubble grid as every scene authors them: two kept objects, each on a
/// canvas in front of everything, the bubbles in front of the cover. The copies a later scene
/// brings remove themselves.
/// </summary>
public static class FaderSetup
{
    public const string FADE_TAG = "SceneFade";
    public const string GRID_TAG = "SceneTransition";
    public const int FADE_CANVAS_ORDER = 900;
    public const int GRID_CANVAS_ORDER = 901;

    /// <summary>Grid tuning: edge to edge over 720 x 1280, close enough that the smallest bubbles overlap.</summary>
    public const int X_DENSITY = 10, Y_DENSITY = 16, ANIM_RESOLUTION = 6;
    public const float OFFSET = 5f;

    public static SceneFade CreateFader()
    {
        var root = KeptCanvas(FADE_TAG, FADE_CANVAS_ORDER);
        var cover = new GameObject("Fade", root.transform);
        cover.AddComponent<RectTransform>().Fill();
        var image = cover.AddComponent<Image>();
        var startColor = GameScenes.FadeTint(SceneList.START);
        image.color = startColor.WithAlpha(0f);
        image.raycastTarget = false;
        var fade = root.AddComponent(new SceneFade
        {
            imgFade = image,
            startColor = startColor,
            // The tints each scene authors in its row of the scene table.
            mainMapColor = GameScenes.FadeTint(SceneList.MAIN_MAP),
            dogGameColor = GameScenes.FadeTint(SceneList.CHAR_DOG_MINIGAME),
            giraffeGameColor = GameScenes.FadeTint(SceneList.CHAR_GIRAFFE_MINIGAME),
            bunnyGameColor = GameScenes.FadeTint(SceneList.CHAR_BUNNY_MINIGAME),
            catGameColor = GameScenes.FadeTint(SceneList.CHAR_CAT_MINIGAME),
            tigerGameColor = GameScenes.FadeTint(SceneList.CHAR_TIGER_MINIGAME),
            colorToFadeTo = startColor,
        });
        CreateGrid();
        return fade;
    }

    static void CreateGrid()
    {
        var root = KeptCanvas(GRID_TAG, GRID_CANVAS_ORDER);
        // The grid is laid over the 720 x 1280 layout; wider and taller screens get it grown to their edges.
        root.AddComponent<PetMeadow.Game.Fx.Cameras.CanvasCover>();
        root.AddComponent<AnimationCurvesTemplate>();
        root.AddComponent(new SceneTransitionController
        {
            xDensity = X_DENSITY,
            yDensity = Y_DENSITY,
            animResolution = ANIM_RESOLUTION,
            offset = OFFSET,
            imageTemplate = Template(),
            canvas = root.GetComponent<RectTransform>(),
        });
    }

    /// <summary>A kept object with a canvas; DontDestroy comes first so a duplicate wakes nothing else.</summary>
    static GameObject KeptCanvas(string tag, int order)
    {
        var root = new GameObject(tag) { tag = tag };
        root.AddComponent(new DontDestroy { tag = tag });
        root.AddComponent(new Canvas { sortingOrder = order });
        return root;
    }

    /// <summary>The fader's own bubble pictures: the round ones in turn, a heart now and then, the opaque one for the gaps.</summary>
    public static BubbleTemplate Template()
    {
        var paths = new string[FadeArt.Tints.Length];
        for (var i = 0; i < paths.Length; i++) paths[i] = FadeArt.BubblePath(i);
        return new BubbleTemplate
        {
            SpritePaths = paths,
            HeartPath = FadeArt.HEART,
            Bubble2Path = FadeArt.BUBBLE_SOLID,
        };
    }
}
