using System.Collections;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using Pomaroo;

namespace PetMeadow.Game.Map;

// The celebration after a pet's fifteenth level: fireworks, and the level tree told to replay
// every trophy. It plays once per pet, the first time the map is in free play afterwards.
public sealed partial class MainMapController
{
    public const int LEVEL_COUNT = 15;
    public const float FIREWORKS_DELAY = 0.9f;
    public const float FIREWORKS_LEAD = 1.3f;
    public const int FIREWORK_COUNT = 7;
    public const float FIREWORK_INTERVAL = 0.25f;

    static readonly SoundFx[] fireworkSounds = { SoundFx.Firework1, SoundFx.Firework2, SoundFx.Firework3 };

    public Coroutine? fireworkRoutine { get; private set; }

    /// <summary>Stops the end sequence's fireworks, when they are still going off.</summary>
    public void StopFireworkRoutine()
    {
        if (fireworkRoutine == null) return;
        StopCoroutine(fireworkRoutine);
        fireworkRoutine = null;
    }

    /// <summary>The pet named by "LastActiveChar" won its last level and has not had its celebration yet.</summary>
    static bool EndSequenceDue(string? last) =>
        !string.IsNullOrEmpty(last) &&
        SavedData.GetInt(ProgressKeys.MiniGameCompleted(last), 0) == 1 &&
        SavedData.GetInt(ProgressKeys.EndSequenceComplete(last), 0) != 1;

    // The name last judged: the keys behind it only change in other scenes, so each name is judged
    // once per visit and free play builds no key texts frame after frame.
    string? judgedName;
    bool judged;

    void TryStartEndSequence()
    {
        var last = SavedData.GetString(ProgressKeys.LAST_ACTIVE_CHAR_NAME, null);
        if (judged && ReferenceEquals(last, judgedName)) return;
        judged = true;
        judgedName = last;
        if (!EndSequenceDue(last)) return;
        fireworkRoutine = StartCoroutine(FireworkShow());
        Log.Info("End game sequence");
        for (var n = 0; n < LEVEL_COUNT; n++) SavedData.SetInt(ProgressKeys.ShowPop(last!, n), 0);
        SavedData.SetInt(ProgressKeys.EndSequenceComplete(last!), 1);
    }

    IEnumerator FireworkShow()
    {
        yield return new WaitForSeconds(FIREWORKS_DELAY);
        yield return new WaitForSeconds(FIREWORKS_LEAD);
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.MiniGameComplete);
        var previous = 0;
        for (var i = 0; i < FIREWORK_COUNT; i++)
        {
            if (i > 0) yield return new WaitForSeconds(FIREWORK_INTERVAL);
            // Never the same bang twice in a row; the first is compared with 0, so it is never the first bang.
            int pick;
            do pick = GameRandom.Range(0, fireworkSounds.Length); while (pick == previous);
            previous = pick;
            SoundManager.instance?.PlaySoundFXOnce(fireworkSounds[pick]);
            Firework();
        }
        fireworkRoutine = null;
    }

    /// <summary>One firework somewhere in the upper half of the camera's view.</summary>
    void Firework()
    {
        if (fireworkTemplate == null) return;
        var cam = Camera.main;
        var centre = cam != null ? cam.transform.position : Vector3.Zero;
        var size = cam != null ? cam.orthographicSize : 0f;
        var halfWidth = size * Screen.designWidth / Screen.designHeight;
        var x = GameRandom.Range(centre.X - halfWidth, centre.X + halfWidth);
        var y = GameRandom.Range(centre.Y, centre.Y + size);
        fireworkTemplate().transform.position = new Vector3(x, y, 0f);
    }
}
