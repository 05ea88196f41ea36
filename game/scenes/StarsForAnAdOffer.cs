using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Map.AdPanel;
using PetMeadow.Game.Map.Stars;

namespace PetMeadow.Game.Scenes;

/// <summary>
/// The stars-for-an-ad panel over the meadow: a big soap bubble holding five stars, the
/// watch-ad control under it with its "AD" badge, and a close control. The purse's shortfall
/// hook opens it. It sits just above the unlock overlays' dimmed background.
/// </summary>
public static class StarsForAnAdOffer
{
    /// <summary>Above the unlock overlays' canvas, whose dim the panel shows over.</summary>
    public const int SORTING_ORDER = 51;

    const float BUBBLE = 440f;
    const float STAR = 96f;

    /// <summary>Where the five stars wait in the bubble, from its centre.</summary>
    static readonly Vector2[] places =
    {
        new(0f, -110f), new(-120f, -20f), new(120f, -20f), new(-70f, 110f), new(70f, 110f),
    };

    public static RewardedAdPanel Build()
    {
        var canvas = Canvas.Create("StarsForAnAd", SORTING_ORDER);
        var holder = UiBuilder.Cover("RewardedAdPanel", canvas.transform);
        var panel = holder.AddComponent<RewardedAdPanel>();
        var content = UiBuilder.Picture("Panel", holder.transform, UIArt.PANEL_LARGE, UiBuilder.Centre, new Vector2(620f, 760f));
        panel.content = content.gameObject;
        UiBuilder.SpringIn(content.gameObject);

        var bubble = UiBuilder.Node("StarBubble", content.transform, UiBuilder.Centre, new Vector2(BUBBLE, BUBBLE), new Vector2(0f, -70f));
        var bubbleImage = bubble.AddComponent<Image>();
        bubbleImage.color = Color.FromHex("#BFE6FF");
        bubbleImage.cornerRadius = BUBBLE / 2f;
        var shine = UiBuilder.Node("Shine", bubble.transform, UiBuilder.Centre, new Vector2(90f, 60f), new Vector2(-110f, -130f)).AddComponent<Image>();
        shine.color = Color.white with { a = 0.7f };
        shine.cornerRadius = 30f;
        shine.raycastTarget = false;
        panel.bubbleImage = bubbleImage;
        panel.bubbleButton = UiBuilder.Clickable(bubbleImage, panel.TryShowAd);
        // The bubble is held still while its stars fly out: it keeps its own colours, not a disabled grey.
        var held = panel.bubbleButton.colors;
        held.disabledColor = Color.white;
        panel.bubbleButton.colors = held;
        var glow = bubble.AddComponent<LerpColor>();
        glow.image = bubbleImage;
        glow.startColor = bubbleImage.color;
        glow.endColor = Color.FromHex("#FFE0F4");
        glow.lerpCount = 6;
        glow.enabled = false;
        panel.lerpColor = glow;

        var locations = new RectTransform[places.Length];
        for (var i = 0; i < places.Length; i++)
            locations[i] = UiBuilder.Node("StarPlace" + i, bubble.transform, UiBuilder.Centre, new Vector2(STAR, STAR), places[i]).GetComponent<RectTransform>()!;
        panel.starRewardLocations = locations;
        panel.starParent = bubble.transform;
        panel.starTemplate = Star;

        var ad = UiBuilder.Button("WatchAdForStars", content.transform, UIArt.WATCH_AD_BUTTON, UiBuilder.Centre, new Vector2(260f, 200f), panel.TryShowAd, new Vector2(0f, 265f));
        panel.adButton = ad.gameObject;
        panel.adLock = AdBadge(content.transform);
        UiBuilder.Button("CloseStarsForAnAd", content.transform, UIArt.DECLINE_BUTTON, new Vector2(1f, 0f), new Vector2(120f, 120f), () => panel.ClosePanel(true), new Vector2(10f, -10f));
        return panel;
    }

    /// <summary>A round orange "AD" badge on the watch-ad control's corner.</summary>
    static GameObject AdBadge(Transform content)
    {
        var badge = UiBuilder.Node("AdBadge", content, UiBuilder.Centre, new Vector2(84f, 84f), new Vector2(115f, 195f));
        var image = badge.AddComponent<Image>();
        image.color = Color.FromHex("#FF8A1F");
        image.cornerRadius = 42f;
        image.raycastTarget = false;
        var text = UiBuilder.Text("AdText", badge.transform, "AD", 40f, UiBuilder.Centre, new Vector2(84f, 60f));
        text.color = Color.white;
        text.raycastTarget = false;
        return badge;
    }

    static StarReward Star(Transform parent)
    {
        var image = UiBuilder.Picture("RewardStar", parent, UIArt.STAR, UiBuilder.Centre, new Vector2(STAR, STAR));
        image.raycastTarget = false;
        var star = image.gameObject.AddComponent<StarReward>();
        var pop = image.gameObject.AddComponent<LerpScale>();
        pop.scaleIncrease = 0.3f;
        star.lerpScale = pop;
        return star;
    }
}
