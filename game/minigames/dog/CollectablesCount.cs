using System.Globalization;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Flow;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Fx;

namespace PetMeadow.Game.Minigames.Dog;

/// <summary>
/// A mini game's progress counter: "collected/total" over a bar that fills as each taken star's
/// icon lands on it. The icons fly from where the star was; one landing is counted per frame.
/// </summary>
public sealed class CollectablesCount : Component
{
    public static CollectablesCount? instance;

    public ProgressBar? progressBar;
    /// <summary>Makes the star icon that flies to the bar.</summary>
    public Func<Transform, GameObject>? goToTargetObj;
    /// <summary>The point of the world under the bar, where the icons land.</summary>
    public Transform? flyTarget;
    public float progressValue;
    public Label? text;
    public LerpScale? lerpScale;
    public int collected;
    public int total;
    public List<GoToTarget>? collectables;
    public GoToTarget? collectableToDestroy;

    protected override void Awake()
    {
        instance = this;
        if (progressBar != null) progressBar.Value = progressValue;
        collectables = new List<GoToTarget>(8);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetCount(int _collected, int _total)
    {
        collected = _collected;
        total = _total;
        if (_collected == 0) UpdateText();
    }

    public void UpdateText()
    {
        if (text != null) text.text = collected.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateProgressbar()
    {
        if (progressBar == null) return;
        if (collected > 0)
        {
            SoundManager.instance?.PlaySoundFXOnce(SoundFx.ItemSelectionClick);
            progressValue = total > 0 ? (float)collected / total : 0f;
            lerpScale?.StartLerp();
        }
        else progressValue = 0f;
        UpdateText();
        progressBar.Value = progressValue;
    }

    /// <summary>
    /// Sends a star icon from a screen point (design pixels) to the bar. The icon flies in the
    /// scene's world, to the point of the world under the bar, so it passes over the water.
    /// </summary>
    public void SpawnGoToTargetObj(Vector2 screenPos)
    {
        if (goToTargetObj == null || flyTarget == null) return;
        var icon = goToTargetObj(flyTarget.parent ?? flyTarget);
        var world = Camera.main?.ScreenToWorldPoint(screenPos) ?? Vector2.Zero;
        icon.transform.position = new Vector3(world, flyTarget.position.Z);
        var go = icon.GetComponent<GoToTarget>() ?? icon.AddComponent<GoToTarget>();
        go.Init(flyTarget, 0f, false);
        go.Enable();
        collectables?.Add(go);
    }

    protected override void Update()
    {
        if (collectables == null) return;
        for (var i = 0; i < collectables.Count; i++)
        {
            var icon = collectables[i];
            if (icon == null || icon.isDestroyed) { collectables.RemoveAt(i); return; }
            if (!icon.completed) continue;
            collectableToDestroy = icon;
            UpdateProgressbar();
            collectables.RemoveAt(i);
            Destroy(icon.gameObject);
            return;
        }
    }
}
