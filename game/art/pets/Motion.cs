using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Game.Art.Pets;

/// <summary>
/// Authors one animation of a pet rig. Keys for a bone or slot the rig lacks are skipped, so one
/// motion fits all five pets; <see cref="Done"/> keys every bone and face slot the motion left
/// alone at its rest pose, so whatever played before never lingers (a raised paw, shut eyes, the
/// bubble).
/// </summary>
sealed class Motion
{
    public const CurveType L = CurveType.Linear;
    public const CurveType I = CurveType.EaseIn;
    public const CurveType O = CurveType.EaseOut;
    public const CurveType IO = CurveType.EaseInOut;

    static readonly string[] faceSlots = { "eyeL", "eyeR", "mouth", PetBones.BUBBLE, PetBones.SLEEP };

    readonly SkeletonData data;
    readonly SkeletonClip clip;
    readonly HashSet<(string, char)> used = new();
    public readonly float duration;
    public readonly PetShape shape;

    public Motion(SkeletonData data, string name, float duration, PetShape shape)
    {
        this.data = data;
        this.duration = duration;
        this.shape = shape;
        clip = data.AddAnimation(name);
    }

    bool Take(string target, char what, bool bone)
    {
        var exists = bone ? data.FindBone(target) != null : data.FindSlot(target) != null;
        if (!exists) return false;
        if (!used.Add((target, what))) throw new InvalidOperationException(clip.Name + ": " + target + " keyed twice for " + what);
        return true;
    }

    public Motion Rot(string bone, params (float, float, CurveType)[] keys)
    {
        if (Take(bone, 'r', true)) clip.Rotate(bone, keys);
        return this;
    }

    public Motion Move(string bone, params (float, float, float, CurveType)[] keys)
    {
        if (Take(bone, 't', true)) clip.Translate(bone, keys);
        return this;
    }

    public Motion Size(string bone, params (float, float, float, CurveType)[] keys)
    {
        if (Take(bone, 's', true)) clip.Scale(bone, keys);
        return this;
    }

    public Motion Show(string slot, params (float, string?)[] keys)
    {
        if (Take(slot, 'a', false)) clip.Attachment(slot, keys);
        return this;
    }

    public Motion Tint(string slot, params (float, Color, CurveType)[] keys)
    {
        if (Take(slot, 'c', false)) clip.Colour(slot, keys);
        return this;
    }

    public Motion Event(float time, string name)
    {
        clip.Event(time, name);
        return this;
    }

    /// <summary>Both eyes show the same keys.</summary>
    public Motion Eyes(params (float, string?)[] keys) => Show("eyeL", keys).Show("eyeR", keys);

    public Motion Mouth(params (float, string?)[] keys) => Show("mouth", keys);

    /// <summary>Open eyes that shut briefly at each given time.</summary>
    public Motion Blink(params float[] at)
    {
        var keys = new List<(float, string?)> { (0f, PetPictures.EYE_OPEN) };
        foreach (var t in at)
        {
            keys.Add((t, PetPictures.EYE_CLOSED));
            keys.Add((t + 0.13f, PetPictures.EYE_OPEN));
        }
        return Eyes(keys.ToArray());
    }

    /// <summary>The tail wags (or the bunny's puff pulses) <paramref name="cycles"/> times, each bone a little behind the one before.</summary>
    public Motion Tail(int cycles, float scale = 1f, float bias = 0f)
    {
        if (shape.tailBones == 0)
            return Size(PetBones.TAIL, Pulse(duration, cycles * 2, 0.1f * scale, 0.1f * scale));
        for (var k = 0; k < shape.tailBones; k++)
            Rot(k == 0 ? PetBones.TAIL : PetBones.TAIL + (k + 1), Wave(duration, cycles, shape.wag * scale * (0.7f + 0.3f * k), -0.08f * k, k == 0 ? bias : 0f));
        return this;
    }

    /// <summary>Which way an ear turns to swing outwards, for the left ear (the right turns the other way).</summary>
    float Outward => shape.ears is EarKind.Floppy or EarKind.Side ? -1f : 1f;

    /// <summary>The ears swing outwards and back together <paramref name="cycles"/> times, bendy ears rippling to their tips.</summary>
    public Motion Ears(int cycles, float scale = 1f, float phase = 0f, float bias = 0f)
    {
        var amp = shape.earFlap * scale * Outward;
        var b = bias * Outward;
        var chain = shape.ears is EarKind.Floppy or EarKind.Long ? 3 : 1;
        for (var k = 0; k < chain; k++)
        {
            var suffix = k == 0 ? "" : (k + 1).ToString();
            var a = k == 0 ? amp : amp * 0.6f;
            Rot(PetBones.EAR_L + suffix, Wave(duration, cycles, a, phase - 0.1f * k, k == 0 ? b : 0f));
            Rot(PetBones.EAR_R + suffix, Wave(duration, cycles, -a, phase - 0.1f * k, k == 0 ? -b : 0f));
        }
        return this;
    }

    /// <summary>Ears keyed by hand: the outward turn of the ear roots at each time (tips follow with the given lag).</summary>
    public Motion EarKeys(params (float time, float outward, CurveType curve)[] keys)
    {
        var chain = shape.ears is EarKind.Floppy or EarKind.Long ? 3 : 1;
        for (var k = 0; k < chain; k++)
        {
            var suffix = k == 0 ? "" : (k + 1).ToString();
            var lag = 0.05f * k;
            var share = k == 0 ? 1f : 0.5f;
            var left = new (float, float, CurveType)[keys.Length];
            var right = new (float, float, CurveType)[keys.Length];
            for (var i = 0; i < keys.Length; i++)
            {
                var t = i == 0 || i == keys.Length - 1 ? keys[i].time : MathF.Min(keys[i].time + lag, duration);
                left[i] = (t, keys[i].outward * share * Outward, keys[i].curve);
                right[i] = (t, -keys[i].outward * share * Outward, keys[i].curve);
            }
            Rot(PetBones.EAR_L + suffix, left);
            Rot(PetBones.EAR_R + suffix, right);
        }
        return this;
    }

    /// <summary>Breathing: the body swells a little and settles, <paramref name="cycles"/> times.</summary>
    public Motion Breathe(int cycles, float amount = 0.03f) =>
        Size(PetBones.BODY, Pulse(duration, cycles, -amount * 0.35f, amount, -0.25f));

    /// <summary>Finishes the clip: its length, and rest keys for everything it did not move.</summary>
    public SkeletonClip Done()
    {
        foreach (var bone in data.Bones)
        {
            if (bone.Parent == null) continue;
            if (!used.Contains((bone.Name, 'r'))) clip.Rotate(bone.Name, (0f, 0f, L));
            if (!used.Contains((bone.Name, 't'))) clip.Translate(bone.Name, (0f, 0f, 0f, L));
            if (!used.Contains((bone.Name, 's'))) clip.Scale(bone.Name, (0f, 1f, 1f, L));
        }
        foreach (var slot in faceSlots)
        {
            var s = data.FindSlot(slot);
            if (s == null) continue;
            if (!used.Contains((slot, 'a'))) clip.Attachment(slot, (0f, s.AttachmentName));
            if (!used.Contains((slot, 'c'))) clip.Colour(slot, (0f, s.Color, L));
        }
        clip.Duration = duration;
        return clip;
    }

    // ---- Key makers ----

    /// <summary>
    /// Keys of bias + amp * sin(2 pi (cycles t / duration + phase)), placed at the turning points
    /// and eased there, so the swing is smooth and a loop of whole cycles joins without a hitch.
    /// </summary>
    public static (float, float, CurveType)[] Wave(float duration, int cycles, float amp, float phase = 0f, float bias = 0f)
    {
        var times = Turns(duration, cycles, phase);
        var keys = new (float, float, CurveType)[times.Count];
        for (var i = 0; i < times.Count; i++)
            keys[i] = (times[i].t, bias + amp * Sine(times[i].t, duration, cycles, phase), times[i].curve);
        return keys;
    }

    /// <summary>Scale keys swinging about 1: x by <paramref name="ax"/>, y by <paramref name="ay"/>.</summary>
    public static (float, float, float, CurveType)[] Pulse(float duration, int cycles, float ax, float ay, float phase = 0f)
    {
        var times = Turns(duration, cycles, phase);
        var keys = new (float, float, float, CurveType)[times.Count];
        for (var i = 0; i < times.Count; i++)
        {
            var s = Sine(times[i].t, duration, cycles, phase);
            keys[i] = (times[i].t, 1f + ax * s, 1f + ay * s, times[i].curve);
        }
        return keys;
    }

    /// <summary>Offset keys swinging about (bx, by).</summary>
    public static (float, float, float, CurveType)[] Sway(float duration, int cycles, float ax, float ay, float phase = 0f, float bx = 0f, float by = 0f)
    {
        var times = Turns(duration, cycles, phase);
        var keys = new (float, float, float, CurveType)[times.Count];
        for (var i = 0; i < times.Count; i++)
        {
            var s = Sine(times[i].t, duration, cycles, phase);
            keys[i] = (times[i].t, bx + ax * s, by + ay * s, times[i].curve);
        }
        return keys;
    }

    static float Sine(float t, float duration, int cycles, float phase) =>
        MathF.Sin(MathF.Tau * (cycles * t / duration + phase));

    static List<(float t, CurveType curve)> Turns(float duration, int cycles, float phase)
    {
        const float EPS = 1e-4f;
        var turns = new List<float>();
        var period = duration / cycles;
        for (var k = -2; k <= cycles * 2 + 2; k++)
        {
            var t = (0.25f + k * 0.5f - phase) * period;
            if (t > EPS && t < duration - EPS) turns.Add(t);
        }
        turns.Sort();
        var startTurn = IsTurn(0f, period, phase);
        var result = new List<(float, CurveType)> { (0f, startTurn ? IO : O) };
        for (var i = 0; i < turns.Count; i++) result.Add((turns[i], i == turns.Count - 1 && !startTurn ? I : IO));
        result.Add((duration, L));
        return result;
    }

    static bool IsTurn(float t, float period, float phase)
    {
        var x = (t / period + phase - 0.25f) * 2f;
        return MathF.Abs(x - MathF.Round(x)) < 1e-3f;
    }
}
