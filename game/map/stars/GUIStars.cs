using System.Globalization;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using Pomaroo;

namespace PetMeadow.Game.Map.Stars;

/// <summary>
/// The star purse and its counter on the map: the only place stars are added or spent. Every
/// change is stored under "starCount" and saved at once, so a purchase is never lost.
/// </summary>
public sealed class GUIStars : Component
{
    public static GUIStars? instance;

    public Label? txtValue;
    /// <summary>The counter's pop when stars arrive, and its shake when there are too few.</summary>
    public LerpScale? addCoinsScaleNotify;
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
    }

    public bool TryRemove(int val)
    {
        if (starCount < val)
        {
            SoundManager.instance?.PlaySoundFXOnce(SoundFx.Error);
            addCoinsScaleNotify?.StartLerp();
            return false;
        }
        starCount = Math.Max(0, starCount - val);
        UpdateTxtValue();
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.UIPurchase);
        return true;
    }

    public bool IsEnough(int count) => starCount >= count;
}
