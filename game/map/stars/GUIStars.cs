using System.Globalization;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using Pomaroo;

namespace PetMeadow.Game.Map.Stars;

/// <summary>
/// The star purse and its counter: the only place stars are added or spent. Every change is
/// stored under "starCount" and saved at once, so a purchase is never lost, and every change
/// sends a floating "+n" (green) or "-n" (red) label from the counter.
/// </summary>
public sealed class GUIStars : Component
{
    public static GUIStars? instance;

    public static readonly Color addColor = Color.FromHex("#3CC45A");
    public static readonly Color removeColor = Color.FromHex("#F0454B");

    /// <summary>Where the floating labels fly to, and where they start, as children of the counter.</summary>
    public RectTransform? addAnimTarget, addStarAnimPos;
    /// <summary>Where reward stars fly to.</summary>
    public RectTransform? target;
    public Label? txtValue;
    public LerpColor? starNotEnough;
    /// <summary>The counter's pop when stars arrive.</summary>
    public LerpScale? addCoinsScaleNotify;
    public Button? addStarsBtn;
    /// <summary>Opens the stars-for-an-ad panel when a purchase lacks stars; set by whoever builds that panel.</summary>
    public Action? showRewardedAdPanel;
    public int starCount;

    protected override void Awake() => instance = this;

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Init()
    {
        starCount = Math.Max(0, SavedData.GetInt(ProgressKeys.STAR_COUNT, 0));
        UpdateTxtValue();
    }

    public void UpdateTxtValue()
    {
        if (txtValue != null) txtValue.text = starCount.ToString(CultureInfo.InvariantCulture);
        SavedData.SetInt(ProgressKeys.STAR_COUNT, starCount);
        SavedData.Save();
    }

    public void Add(int val)
    {
        starCount += val;
        addCoinsScaleNotify?.StartLerp();
        UpdateTxtValue();
        ShowAddAnim(val);
    }

    public bool TryRemove(int val)
    {
        if (starCount < val)
        {
            showRewardedAdPanel?.Invoke();
            SoundManager.instance?.PlaySoundFXOnce(SoundFx.Error);
            starNotEnough?.StartLerp();
            return false;
        }
        starCount -= val;
        ShowAddAnim(-val);
        starCount = Math.Max(0, starCount);
        UpdateTxtValue();
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.UIPurchase);
        return true;
    }

    public bool IsEnough(int count) => starCount >= count;

    /// <summary>A floating label with the change, from the label spot to its target; the label removes itself when it arrives.</summary>
    public void ShowAddAnim(int val)
    {
        var label = AddCoinsAnim.Create(transform, addStarAnimPos, addAnimTarget);
        label.Init(val);
    }
}
