using Pomaroo;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;

namespace PetMeadow.Game.Core.Level.Overlays;

/// <summary>
/// The level-end panel: a win with its stars, or a gentle loss, and the ways on (next level,
/// again, back to the map; after the fifteenth level, Ok). It keeps the level that ended, as
/// <see cref="Show"/> told it.
/// </summary>
public sealed class GameCompleted : Component
{
    /// <summary>A stored frontier of this many levels means every level is won.</summary>
    public const int maxLevel = 15;

    public CompleteState completeState;
    public CharacterType charType = CharacterType.NONE;
    /// <summary>The level's star reward as handed over by <see cref="Show"/>; stored only.</summary>
    public int starsReward;
    public bool hasGift;

    public ControllerBase? controller;
    public GameObject? WinContent;
    public GameObject? LoseContent;
    public Image[] StarSlots = Array.Empty<Image>();
    public GameObject? MapButton;
    public GameObject? NextButton;
    public GameObject? OkButton;
    public GameObject? RestartButton;

    protected override void Awake() => gameObject.SetActive(false);

    public void Show(CompleteState _state, CharacterType _char, int _starsReward, bool _hasGift)
    {
        completeState = _state;
        charType = _char;
        starsReward = _starsReward;
        hasGift = _hasGift;
        var win = _state == CompleteState.WIN;
        WinContent?.SetActive(win);
        LoseContent?.SetActive(!win);
        var filled = win ? Math.Clamp(_starsReward, 1, StarSlots.Length) : 0;
        for (var i = 0; i < StarSlots.Length; i++)
            StarSlots[i].sprite = GamePictures.Sprite(i < filled ? UIArt.STAR_FULL : UIArt.STAR_EMPTY);
        var allWon = win && _char != CharacterType.NONE && SavedData.GetInt(ProgressKeys.GameLevel(_char), 0) >= maxLevel;
        OkButton?.SetActive(allWon);
        NextButton?.SetActive(win && !allWon);
        RestartButton?.SetActive(!allWon);
        LayOutRow();
        SoundManager.instance?.PlaySoundFXOnce(win ? SoundFx.WinSound : SoundFx.LoseSound);
    }

    /// <summary>The controls that show stand in one row, centred, whichever of them a result leaves out.</summary>
    void LayOutRow()
    {
        var shown = 0;
        for (var i = 0; i < 4; i++) if (RowButton(i) is { activeSelf: true }) shown++;
        var x = -(shown - 1) * ROW_SPACING / 2f;
        for (var i = 0; i < 4; i++)
        {
            if (RowButton(i) is not { activeSelf: true } button) continue;
            var rect = button.GetComponent<RectTransform>();
            if (rect != null) rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.Y);
            x += ROW_SPACING;
        }
    }

    GameObject? RowButton(int i) => i switch { 0 => MapButton, 1 => RestartButton, 2 => NextButton, _ => OkButton };

    const float ROW_SPACING = 170f;

    void Next()
    {
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        controller?.Restart(SceneManager.activeScene.buildIndex);
    }

    void Map() => controller?.Back(false);

    void Ok()
    {
        if (controller != null && charType != CharacterType.NONE) controller.OnAllLevelsCompleted(charType.ToString());
    }

    /// <summary>The panel and its controls on the given canvas.</summary>
    public static GameCompleted Build(Transform parent, ControllerBase controller)
    {
        var panel = UiBuilder.Picture("GameCompleted", parent, UIArt.PANEL_LARGE, UiBuilder.Centre, new Vector2(620, 820));
        var pop = panel.gameObject.AddComponent<LerpScale>();
        pop.lerpState = LerpState.ScaleToCurve;
        pop.curve = AnimationCurves.Spring;
        var t = panel.transform;

        var win = UiBuilder.Node("Win", t, UiBuilder.Centre, new Vector2(620, 820));
        UiBuilder.Picture("Badge", win.transform, UIArt.WIN_BADGE, UiBuilder.Centre, new Vector2(380, 300), new Vector2(0, -170)).raycastTarget = false;
        var slots = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var lift = i == 1 ? -30f : 0f;
            slots[i] = UiBuilder.Picture("Star" + i, win.transform, UIArt.STAR_EMPTY, UiBuilder.Centre, new Vector2(130, 130), new Vector2((i - 1) * 150, 60 + lift));
            slots[i].raycastTarget = false;
        }
        var lose = UiBuilder.Node("Lose", t, UiBuilder.Centre, new Vector2(620, 820));
        UiBuilder.Picture("Badge", lose.transform, UIArt.LOSE_BADGE, UiBuilder.Centre, new Vector2(380, 340), new Vector2(0, -110)).raycastTarget = false;

        var panelComponent = panel.gameObject.AddComponent<GameCompleted>();
        panelComponent.controller = controller;
        panelComponent.WinContent = win;
        panelComponent.LoseContent = lose;
        panelComponent.StarSlots = slots;
        var row = new Vector2(0, 260);
        panelComponent.MapButton = UiBuilder.Button("Map", t, UIArt.MAP_BUTTON, UiBuilder.Centre, new Vector2(150, 150), panelComponent.Map, row + new Vector2(-170, 0)).gameObject;
        panelComponent.RestartButton = UiBuilder.Button("Restart", t, UIArt.RESTART_BUTTON, UiBuilder.Centre, new Vector2(150, 150), panelComponent.Next, row).gameObject;
        panelComponent.NextButton = UiBuilder.Button("Next", t, UIArt.NEXT_BUTTON, UiBuilder.Centre, new Vector2(150, 150), panelComponent.Next, row + new Vector2(170, 0)).gameObject;
        panelComponent.OkButton = UiBuilder.Button("Ok", t, UIArt.OK_BUTTON, UiBuilder.Centre, new Vector2(170, 170), panelComponent.Ok, row + new Vector2(170, 0)).gameObject;
        return panelComponent;
    }
}
