using System.Globalization;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Input;

namespace PetMeadow.Game.Core.Flow;

/// <summary>
/// A bar that fills with <see cref="Value"/> (0..1) and shows the percentage, then " Done!";
/// once full it calls its done listeners a single time and goes quiet.
/// </summary>
public sealed class ProgressBar : Component
{
    public const string DONE_TEXT = " Done!";
    public const string FILL_NAME = "Fill";

    public Image? m_fillImage;
    public Label? m_fillText;
    public float m_value;
    public bool m_isDone;
    public readonly UIEvent<float> OnChangeEvent = new();
    public readonly UIEvent OnDoneEvent = new();

    bool finished;
    int shownPercent = int.MinValue;
    bool shownDone;
    static readonly string[] percentTexts = MakePercentTexts();

    public float Value
    {
        get => m_value;
        set => m_value = value;
    }

    protected override void Awake() => FindParts();

    void FindParts()
    {
        if (m_fillImage == null)
        {
            var fill = transform.Find(FILL_NAME);
            m_fillImage = fill?.gameObject.GetComponent<Image>() ?? gameObject.GetComponentInChildren<Image>();
        }
        m_fillText ??= gameObject.GetComponentInChildren<Label>(includeInactive: true);
    }

    public void OnChange(Action<float> listener) => OnChangeEvent.AddListener(listener);

    public void OnDone(Action listener) => OnDoneEvent.AddListener(listener);

    protected override void Update() => UpdateBar();

    /// <summary>One step of the bar; the loader runs one before the bar's first frame.</summary>
    public void UpdateBar()
    {
        if (finished) return;
        if (m_isDone)
        {
            finished = true;
            OnDoneEvent.Invoke();
            OnDoneEvent.RemoveAllListeners();
            OnChangeEvent.RemoveAllListeners();
            return;
        }
        OnChangeEvent.Invoke(m_value);
        if (m_fillImage != null) m_fillImage.fillAmount = m_value;
        if (m_fillText != null) ShowText();
        m_isDone = m_value >= 1f;
    }

    void ShowText()
    {
        if (m_value > 1f)
        {
            if (shownDone) return;
            shownDone = true;
            m_fillText!.text = DONE_TEXT;
            return;
        }
        var percent = Percent(m_value);
        if (!shownDone && percent == shownPercent) return;
        shownDone = false;
        shownPercent = percent;
        m_fillText!.text = percent >= 0 && percent < percentTexts.Length ? percentTexts[percent] : percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The whole-number percentage, truncated: 0.999 is 99.</summary>
    static int Percent(float value) => float.IsFinite(value) ? (int)(value * 100f) : 0;

    /// <summary>What the label reads for a value.</summary>
    public static string LabelText(float value)
    {
        if (value > 1f) return DONE_TEXT;
        var percent = Percent(value);
        return percent >= 0 && percent < percentTexts.Length ? percentTexts[percent] : percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    // The bar redraws its text every frame; the texts are made once so a frame allocates nothing.
    static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
