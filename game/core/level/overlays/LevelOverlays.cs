using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Map;

namespace PetMeadow.Game.Core;

/// <summary>
/// Builds the shared overlays of a playing scene on their own canvas, in front of the scene's
/// UI: the dimmed background, the level-end panel, the watch-ad offer, the ad cover and the
/// global message. The controller's references are wired here.
/// </summary>
public static class LevelOverlays
{
    public const int SORTING_ORDER = 50;

    public static Canvas Build(ControllerBase controller)
    {
        var canvas = Canvas.Create("Overlays", SORTING_ORDER);
        var root = canvas.transform;

        var dim = UiBuilder.Cover("BackgroundFade", root).AddComponent<Image>();
        dim.color = Color.black with { a = 0f };
        dim.gameObject.AddComponent<BackgroundFade>().imgFade = dim;

        controller.gameComplete = GameCompleted.Build(root, controller);

        BuildWatchAd(root, controller);
        BuildAdFade(root);
        BuildMessage(root);
        return canvas;
    }

    static void BuildWatchAd(Transform root, ControllerBase controller)
    {
        var panel = UiBuilder.Picture("WatchAdToContinue", root, UIArt.PANEL_LARGE, UiBuilder.centre, new Vector2(600, 700));
        var offer = panel.gameObject.AddComponent<WatchAdToContinue>();
        var pop = panel.gameObject.AddComponent<LerpScale>();
        pop.lerpState = LerpState.ScaleToCurve;
        pop.curve = AnimationCurves.Spring;
        UiBuilder.Button("Accept", panel.transform, UIArt.WATCH_AD_BUTTON, UiBuilder.centre, new Vector2(360, 300), () =>
        {
            offer.PlayClickSound();
            controller.TryShowAd();
        }, new Vector2(0, -60));
        UiBuilder.Button("Decline", panel.transform, UIArt.DECLINE_BUTTON, UiBuilder.centre, new Vector2(130, 130), offer.Decline, new Vector2(0, 230));
    }

    static void BuildAdFade(Transform root)
    {
        var holder = UiBuilder.Cover("AdFade", root);
        var content = UiBuilder.Cover("Content", holder.transform);
        var cover = content.AddComponent<Image>();
        cover.color = Color.FromHex("#1B2A4A") with { a = 0.85f };
        var spinner = UiBuilder.Picture("Spinner", content.transform, UIArt.SPINNER, UiBuilder.centre, new Vector2(180, 180));
        spinner.raycastTarget = false;
        var fade = holder.AddComponent<AdFade>();
        fade.content = content;
        fade.spinner = spinner.transform;
        content.SetActive(false);
    }

    static void BuildMessage(Transform root)
    {
        var panel = UiBuilder.Picture("GlobalMessage", root, UIArt.MESSAGE_PANEL, new Vector2(0.5f, 0.5f), new Vector2(520, 360));
        var pop = panel.gameObject.AddComponent<LerpScale>();
        pop.lerpState = LerpState.ScaleToCurve;
        pop.curve = AnimationCurves.Spring;
        var icon = UiBuilder.Picture("Icon", panel.transform, UIArt.ICON_NO_AD, UiBuilder.centre, new Vector2(220, 220));
        icon.raycastTarget = false;
        var message = panel.gameObject.AddComponent<GlobalMessage>();
        message.lerpScale = pop;
        panel.gameObject.AddComponent<Button>().onClick.AddListener(message.HideOnClick);
    }
}
