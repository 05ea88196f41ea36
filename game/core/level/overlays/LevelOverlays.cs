using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;

namespace PetMeadow.Game.Core.Level.Overlays;

/// <summary>
/// Builds the shared overlays of a playing scene on their own canvas, in front of the scene's
/// UI: the dimmed background, the level-end panel, the watch-ad offer, the ad cover and the
/// global message. The controller's references are wired here.
/// </summary>
public static class LevelOverlays
{
    public const int SORTING_ORDER = 50;

    /// <summary>What the global message says (the caller's message goes to the log).</summary>
    public const string MESSAGE_TEXT = "No video right now. Try again soon!";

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
        var panel = UiBuilder.Picture("WatchAdToContinue", root, UIArt.PANEL_LARGE, UiBuilder.Centre, new Vector2(600, 700));
        var offer = panel.gameObject.AddComponent<WatchAdToContinue>();
        UiBuilder.SpringIn(panel.gameObject);
        UiBuilder.Button("Accept", panel.transform, UIArt.WATCH_AD_BUTTON, UiBuilder.Centre, new Vector2(360, 300), () =>
        {
            offer.PlayClickSound();
            controller.TryShowAd();
        }, new Vector2(0, -60));
        UiBuilder.Button("Decline", panel.transform, UIArt.DECLINE_BUTTON, UiBuilder.Centre, new Vector2(130, 130), offer.Decline, new Vector2(0, 230));
    }

    public static void BuildAdFade(Transform root)
    {
        var holder = UiBuilder.Cover("AdFade", root);
        var content = UiBuilder.Cover("Content", holder.transform);
        var cover = content.AddComponent<Image>();
        cover.color = Color.FromHex("#1B2A4A") with { a = 0.85f };
        var spinner = UiBuilder.Picture("Spinner", content.transform, UIArt.SPINNER, UiBuilder.Centre, new Vector2(180, 180));
        spinner.raycastTarget = false;
        var fade = holder.AddComponent<AdFade>();
        fade.content = content;
        fade.Spinner = spinner.transform;
        content.SetActive(false);
    }

    public static void BuildMessage(Transform root)
    {
        // Both pictures at their painted size, so the icon sits in the panel's well on its top edge.
        var panel = UiBuilder.Picture("GlobalMessage", root, UIArt.MESSAGE_PANEL, UiBuilder.Centre, new Vector2(UIArt.MESSAGE_WIDTH, UIArt.MESSAGE_HEIGHT));
        var pop = UiBuilder.SpringIn(panel.gameObject);
        var well = new Vector2(UIArt.MESSAGE_ICON_OFFSET.X, -UIArt.MESSAGE_ICON_OFFSET.Y) * GamePictures.PIXELS_PER_UNIT;
        var icon = UiBuilder.Picture("Icon", panel.transform, UIArt.ICON_NO_AD, UiBuilder.Centre, new Vector2(UIArt.ICON_SIZE, UIArt.ICON_SIZE), well);
        icon.raycastTarget = false;
        // The panel's own words, under the icon in the lower part of its body.
        var words = UiBuilder.Text("Text", panel.transform, MESSAGE_TEXT, 42f, UiBuilder.Centre, new Vector2(460, 110), new Vector2(0, 95));
        words.color = Color.FromHex("#5A4632");
        words.outlineWidth = 0f;
        words.wrap = true;
        var message = panel.gameObject.AddComponent<GlobalMessage>();
        message.lerpScale = pop;
        panel.gameObject.AddComponent<Button>().onClick.AddListener(message.HideOnClick);
    }
}
