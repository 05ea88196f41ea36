using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Flow;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Scenes;

/// <summary>The pieces every scene builder puts together: camera, sprites, UI pictures at world spots, the kept services.</summary>
public static class SceneParts
{
    /// <summary>The camera and the back key, which every scene has.</summary>
    public static Camera Camera(Color background)
    {
        var go = new GameObject("Main Camera");
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = background;
        go.AddComponent<CheckEscapeButton>();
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

    /// <summary>A world point (camera centred on 0, 100 pixels a unit) in design pixels.</summary>
    public static Vector2 ToDesign(Vector2 world) =>
        new(Screen.designWidth / 2f + world.X * GamePictures.PIXELS_PER_UNIT, Screen.designHeight / 2f - world.Y * GamePictures.PIXELS_PER_UNIT);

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
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        // Sprite pivots count from the bottom, layout pivots from the top.
        rect.pivot = new Vector2(pivot.X, 1f - pivot.Y);
        rect.sizeDelta = size;
        rect.anchoredPosition = ToDesign(world);
        return image;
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
