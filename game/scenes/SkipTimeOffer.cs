using PetMeadow.Engine.Skeletal;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Art.Pets;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Map.Unlock;

namespace PetMeadow.Game.Scenes;

/// <summary>
/// The meadow's overlays for the unlock timers, on a canvas over the map's own UI: the dimmed
/// background, the skip-time offer (the pet waving in its window, the time left now, an arrow,
/// the time left after one watched ad, the watch-ad control and a close control), the ad cover
/// and the no-ad message.
/// </summary>
public static class SkipTimeOffer
{
    /// <summary>Minutes one watched ad takes off a pet's unlock timer.</summary>
    public const float SPEED_UP_MINUTES = 15f;

    const float BAR_WIDTH = 221f;
    const float BAR_HEIGHT = 30f;

    /// <summary>Builds the overlays; <paramref name="rig"/> gives each pet's rig for its picture (the pets' own by default).</summary>
    public static WatchAdToSpeedUp Build(Func<CharacterType, SkeletonData>? rig = null)
    {
        rig ??= PetRigs.Get;
        var canvas = Canvas.Create("UnlockOverlays", LevelOverlays.SORTING_ORDER);
        var root = canvas.transform;

        var dim = UiBuilder.Cover("BackgroundFade", root).AddComponent<Image>();
        dim.color = Color.black with { a = 0f };
        dim.gameObject.AddComponent<BackgroundFade>().imgFade = dim;

        var holder = UiBuilder.Cover("WatchAdToSpeedUp", root);
        var offer = holder.AddComponent<WatchAdToSpeedUp>();
        var panel = UiBuilder.Picture("Panel", holder.transform, UIArt.PANEL_LARGE, UiBuilder.Centre, new Vector2(620f, 760f));
        offer.content = panel.gameObject;
        UiBuilder.SpringIn(panel.gameObject);

        offer.dog = Pet("Dog", panel.transform, rig(CharacterType.DOG));
        offer.cat = Pet("Cat", panel.transform, rig(CharacterType.CAT));
        offer.bunny = Pet("Bunny", panel.transform, rig(CharacterType.BUNNY));
        offer.giraffe = Pet("Giraffe", panel.transform, rig(CharacterType.GIRAFFE));
        offer.tiger = Pet("Tiger", panel.transform, rig(CharacterType.TIGER));

        var timers = panel.gameObject.AddComponent<SpeedUpTimer>();
        timers.speedUpTime = SPEED_UP_MINUTES;
        timers.timer = Countdown("TimeNow", panel.transform, -150f, Color.FromHex("#3A7BD5"), Color.FromHex("#5AA0F2"));
        timers.timerSpeedUp = Countdown("TimeAfterSkip", panel.transform, 150f, Color.FromHex("#2E9B3E"), Color.FromHex("#7CD35A"));
        offer.speedUpTimer = timers;
        var arrow = UiBuilder.Picture("Arrow", panel.transform, UIArt.NEXT_BUTTON, UiBuilder.Centre, new Vector2(78f, 78f), new Vector2(0f, 95f));
        arrow.raycastTarget = false;

        UiBuilder.Button("WatchAd", panel.transform, UIArt.WATCH_AD_BUTTON, UiBuilder.Centre, new Vector2(300f, 230f), offer.TryShowAd, new Vector2(0f, 250f));
        UiBuilder.Button("Close", panel.transform, UIArt.DECLINE_BUTTON, new Vector2(1f, 0f), new Vector2(120f, 120f), () => offer.Hide(true), new Vector2(10f, -10f));

        LevelOverlays.BuildAdFade(root);
        LevelOverlays.BuildMessage(root);
        return offer;
    }

    /// <summary>The pet idling in the offer's window, feet on the window's lower edge.</summary>
    static GameObject Pet(string name, Transform panel, SkeletonData data)
    {
        var node = UiBuilder.Node(name, panel, UiBuilder.Centre, new Vector2(300f, 300f), new Vector2(0f, -130f));
        node.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);
        var graphic = node.AddComponent<SkeletonGraphic>();
        graphic.skeletonData = data;
        graphic.scale = 105f;
        graphic.animationName = "Idle_01";
        graphic.loop = true;
        graphic.raycastTarget = false;
        graphic.Initialize(false);
        node.SetActive(false);
        return node;
    }

    /// <summary>A time in the round face and its bar below, sliding in from the left inside a rounded mask.</summary>
    static TimerCanvas Countdown(string name, Transform panel, float x, Color text, Color fill)
    {
        var node = UiBuilder.Node(name, panel, UiBuilder.Centre, new Vector2(250f, 140f), new Vector2(x, 95f));
        var canvas = node.AddComponent<TimerCanvas>();
        var label = UiBuilder.Text("TimeLeft", node.transform, "00:00", 64f, new Vector2(0.5f, 0f), new Vector2(250f, 80f), new Vector2(0f, 10f));
        label.color = text;
        label.outlineColor = Color.white;
        label.outlineWidth = 4f;
        label.monospaceDigits = true;
        canvas.timeLeft = label;

        var back = UiBuilder.Node("Bar", node.transform, new Vector2(0.5f, 1f), new Vector2(BAR_WIDTH, BAR_HEIGHT), new Vector2(0f, -18f));
        var backImage = back.AddComponent<Image>();
        backImage.color = Color.FromHex("#E6EEF8");
        backImage.cornerRadius = BAR_HEIGHT / 2f;
        backImage.raycastTarget = false;
        back.AddComponent<RectMask>();
        var bar = UiBuilder.Node("Fill", back.transform, UiBuilder.Centre, new Vector2(BAR_WIDTH, BAR_HEIGHT), new Vector2(-BAR_WIDTH, 0f));
        var barImage = bar.AddComponent<Image>();
        barImage.color = fill;
        barImage.cornerRadius = BAR_HEIGHT / 2f;
        barImage.raycastTarget = false;
        canvas.maskedProgress = bar.GetComponent<RectTransform>();
        canvas.pixelsPerUnit = BAR_WIDTH / TimerCanvas.BAR_LENGTH;
        return canvas;
    }
}
