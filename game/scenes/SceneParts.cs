using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Flow;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx.Cameras;

namespace PetMeadow.Game.Scenes;

/// <summary>The pieces every scene builder puts together: camera, sprites, UI pictures at world spots, the kept services.</summary>
public static class SceneParts
{
    /// <summary>
    /// The camera's half-height on a 3:4 screen for scenes laid out 720 x 1280 at 100 pixels a
    /// unit: it shows the layout's full width on phones and exactly its height at 9:16.
    /// </summary>
    public const float CAMERA_SIZE_AT_3_4 = 4.8f;

    /// <summary>Half the layout's height in world units: wider screens never show less of it.</summary>
    public const float LAYOUT_HALF_HEIGHT = Screen.designHeight / 2f / GamePictures.PIXELS_PER_UNIT;

    /// <summary>The camera, fitted to the screen's shape, and the back key, which every scene has.</summary>
    public static Camera Camera(Color background)
    {
        var camera = FittedCamera("Main Camera", background);
        camera.gameObject.AddComponent<CheckEscapeButton>();
        return camera;
    }

    /// <summary>A camera that keeps the layout's width on every screen shape.</summary>
    public static Camera FittedCamera(string name, Color background)
    {
        var go = new GameObject(name);
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = background;
        go.AddComponent(new CameraSizeFix { camera = camera, sceneSpecificCamSize = CAMERA_SIZE_AT_3_4, MinimumSize = LAYOUT_HALF_HEIGHT });
        return camera;
    }

    /// <summary>The sound object and the fader, kept from the first scene that brings them.</summary>
    public static void KeptServices(bool fader = true)
    {
        SoundSetup.CreateSoundObject();
        if (fader) FaderSetup.CreateFader();
    }

    /// <summary>Golden stars that burst wherever a finger goes down.</summary>
    public static void TapSparkles() =>
        new GameObject("TapSparkle").AddComponent(new PetMeadow.Game.Fx.TapSparkle { SpritePath = UIArt.STAR, Size = 0.42f });

    public static GameObject Sprite(string name, string picture, Vector2 position, float scale, int layer, int order, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(position, 0f);
        go.transform.localScale = new Vector2(scale, scale);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = GamePictures.Sprite(picture);
        r.sortingLayer = layer;
        r.sortingOrder = order;
        return go;
    }

    /// <summary>A world point (camera centred on 0, 100 pixels a unit) in design pixels of the 720 x 1280 layout.</summary>
    public static Vector2 ToDesign(Vector2 world) =>
        new(Screen.designWidth / 2f + world.X * GamePictures.PIXELS_PER_UNIT, Screen.designHeight / 2f - world.Y * GamePictures.PIXELS_PER_UNIT);

    /// <summary>
    /// A world point as an offset from the screen's middle in design pixels (y down): UI placed
    /// there stays over the same spot of the world whatever the screen's height.
    /// </summary>
    public static Vector2 FromCentre(Vector2 world) =>
        new(world.X * GamePictures.PIXELS_PER_UNIT, -world.Y * GamePictures.PIXELS_PER_UNIT);

    static readonly Vector2 middle = new(0.5f, 0.5f);

    /// <summary>
    /// A UI picture at its painted size, its sprite's pivot on the world point, so pictures laid
    /// out in world units for sprites can be touched as UI.
    /// </summary>
    public static Image Picture(string name, Transform parent, string picture, Vector2 world, float scale = 1f)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        image.sprite = GamePictures.Sprite(picture);
        var pivot = image.sprite?.pivot ?? new Vector2(0.5f, 0.5f);
        var size = (image.sprite?.size ?? Vector2.One) * GamePictures.PIXELS_PER_UNIT * scale;
        rect.anchorMin = rect.anchorMax = middle;
        // Sprite pivots count from the bottom, layout pivots from the top.
        rect.pivot = new Vector2(pivot.X, 1f - pivot.Y);
        rect.sizeDelta = size;
        rect.anchoredPosition = FromCentre(world);
        return image;
    }

    /// <summary>
    /// Ties a picture laid out at a world spot to a corner or side of its canvas instead of its
    /// middle (anchor (0, 1) is bottom-left), so it stays as near that edge on every screen shape
    /// as it is in the 720 x 1280 layout.
    /// </summary>
    public static T Anchored<T>(T graphic, Vector2 anchor) where T : Graphic
    {
        var rect = graphic.rectTransform;
        var layout = new Vector2(Screen.designWidth, Screen.designHeight);
        var design = rect.anchoredPosition + layout / 2f;
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = design - anchor * layout;
        return graphic;
    }

    public static Button Button(string name, Transform parent, string picture, Vector2 world, Action onClick, float scale = 1f) =>
        UiBuilder.Clickable(Picture(name, parent, picture, world, scale), onClick);

    /// <summary>Changes scene through the fader; without one (a scene started on its own) it loads at once.</summary>
    public static void FadeTo(SceneList target, bool tryShowAd)
    {
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        if (SceneFade.instance != null) SceneFade.instance.StartFadeIn((int)target, tryShowAd);
        else SceneManager.LoadScene((int)target);
    }
}
