using System.Text.Json;
using PetMeadow.Engine.Physics2D;
using PetMeadow.Engine.Physics3D;
using PetMeadow.Engine.UI;

namespace PetMeadow.Engine.Hosting;

/// <summary>
/// Tells what is in the scene: every object with its path, activity, component types, the
/// design-space rectangle it covers on screen (from its renderers, UI graphics and colliders) and
/// the facts its <see cref="IInspectable"/> components give. <c>--dump</c> writes this as JSON
/// after the last frame; scripts use <see cref="TryFindTouchPoint"/> to aim at objects by name.
/// </summary>
public static class SceneInspector
{
    static readonly DrawList scratch = new();
    static readonly Dictionary<string, string> facts = new(StringComparer.Ordinal);

    /// <summary>The active scene (then the objects kept across loads) as indented JSON.</summary>
    public static string Describe()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", Time.frameCount);
            var scene = SceneManager.activeScene;
            json.WriteStartObject("scene");
            json.WriteNumber("index", scene.buildIndex);
            json.WriteString("name", scene.name);
            json.WriteEndObject();
            json.WriteStartObject("window");
            json.WriteNumber("width", Screen.windowWidth);
            json.WriteNumber("height", Screen.windowHeight);
            json.WriteEndObject();
            json.WriteStartArray("objects");
            foreach (var root in scene.roots.ToArray()) WriteTree(json, root, root.name, scene.name);
            var kept = SceneManager.persistent;
            foreach (var root in kept.roots.ToArray()) WriteTree(json, root, root.name, kept.name);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>Writes <see cref="Describe"/> to a file (temporary file, then renamed); false, with the reason logged, when it cannot.</summary>
    public static bool WriteTo(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var temp = full + ".tmp";
            File.WriteAllText(temp, Describe());
            File.Move(temp, full, true);
            Log.Info("Scene written to " + full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("SceneInspector: the scene could not be written to " + path + ": " + e.Message);
            return false;
        }
    }

    static void WriteTree(Utf8JsonWriter json, GameObject go, string path, string sceneName)
    {
        if (go.destroyed) return;
        json.WriteStartObject();
        json.WriteString("name", go.name);
        json.WriteString("path", path);
        json.WriteString("scene", sceneName);
        json.WriteBoolean("active", go.activeInHierarchy);
        json.WriteStartArray("components");
        foreach (var c in go.components)
            if (!c.isDestroyed) json.WriteStringValue(c.GetType().Name);
        json.WriteEndArray();
        if (CoveredRect(go) is Rect r)
        {
            json.WriteStartObject("rect");
            json.WriteNumber("x", Math.Round(r.x, 2));
            json.WriteNumber("y", Math.Round(r.y, 2));
            json.WriteNumber("width", Math.Round(r.width, 2));
            json.WriteNumber("height", Math.Round(r.height, 2));
            json.WriteEndObject();
        }
        GatherFacts(go);
        if (facts.Count > 0)
        {
            json.WriteStartObject("facts");
            foreach (var key in facts.Keys.Order(StringComparer.Ordinal)) json.WriteString(key, facts[key]);
            json.WriteEndObject();
        }
        json.WriteEndObject();
        var kids = go.transform.ChildList.ToArray();
        foreach (var kid in kids) WriteTree(json, kid.gameObject, path + "/" + kid.gameObject.name, sceneName);
    }

    static void GatherFacts(GameObject go)
    {
        facts.Clear();
        foreach (var c in go.components)
        {
            if (c.isDestroyed || c is not IInspectable inspectable) continue;
            try { inspectable.Describe(facts); }
            catch (Exception e) { World.ReportException(c, "Describe", e); }
        }
    }

    /// <summary>
    /// The middle of the first active object called <paramref name="target"/> (a name, or the end of
    /// a path such as "StartCanvas/PlayHolder/PlayButton"), when a finger put there now would
    /// reach it: on screen, not behind another control or a cover, and not a disabled control.
    /// </summary>
    public static bool TryFindTouchPoint(string target, out Vector2 point)
    {
        point = default;
        var go = Find(SceneManager.activeScene.roots, target) ?? Find(SceneManager.persistent.roots, target);
        if (go == null || CoveredRect(go) is not Rect r) return false;
        point = r.center;
        if (point.X < 0f || point.Y < 0f || point.X > Screen.viewWidth || point.Y > Screen.viewHeight) return false;
        if (go.GetComponent<Button>() is { interactable: false }) return false;
        var front = EventSystem.RaycastFirst(point);
        if (go.GetComponent<RectTransform>() == null) return front == null;
        for (var t = front?.transform; t != null; t = t.parent)
            if (t.gameObject == go) return true;
        return false;
    }

    static GameObject? Find(List<GameObject> list, string target)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var found = FindIn(list[i], target);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? FindIn(GameObject go, string target)
    {
        if (!go.activeInHierarchy || go.destroyed) return null;
        if (PathEndsWith(go, target)) return go;
        var kids = go.transform.ChildList;
        for (var i = 0; i < kids.Count; i++)
        {
            var found = FindIn(kids[i].gameObject, target);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Whether the names from the root down to <paramref name="go"/>, joined by '/', end with the
    /// target at a name's start. Compared from the end, so names that hold a '/' themselves match.
    /// </summary>
    static bool PathEndsWith(GameObject go, string target)
    {
        var pos = target.Length;
        for (var t = go.transform; t != null; t = t.parent)
        {
            var name = t.gameObject.name;
            if (pos < name.Length || !target.AsSpan(pos - name.Length, name.Length).SequenceEqual(name)) return false;
            pos -= name.Length;
            if (pos == 0) return true;
            if (target[pos - 1] != '/') return false;
            pos--;
        }
        return false;
    }

    /// <summary>The design-space rectangle the object's own renderers, UI graphics and colliders cover, or null.</summary>
    public static Rect? CoveredRect(GameObject go)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var view = WorldView();
        foreach (var c in go.components)
        {
            if (c.isDestroyed || !c.isActiveAndEnabled) continue;
            switch (c)
            {
                case Renderer renderer:
                    AddRenderer(renderer, view, ref min, ref max);
                    break;
                case Graphic graphic when IsOnCanvas(graphic):
                    var rt = graphic.rectTransform;
                    var drawn = graphic is Image image ? image.DrawnRect(rt.laidOutRect) : rt.laidOutRect;
                    AddQuad(new Vector2(drawn.x, drawn.y), new Vector2(drawn.width, drawn.height), rt.laidOutMatrix, ref min, ref max);
                    break;
                case BoxCollider2D box:
                    AddQuad(box.offset - box.size / 2f, box.size, box.transform.localToWorldMatrix * view, ref min, ref max);
                    break;
                case CircleCollider2D circle:
                    AddQuad(circle.offset - new Vector2(circle.radius), new Vector2(circle.radius * 2f), circle.transform.localToWorldMatrix * view, ref min, ref max);
                    break;
                case PolygonCollider2D polygon:
                    var m = polygon.transform.localToWorldMatrix * view;
                    for (var i = 0; i < polygon.pointCount; i++) Include(Vector2.Transform(polygon.GetPoint(i) + polygon.offset, m), ref min, ref max);
                    break;
                case Collider3D collider:
                    var half = Extent3D(collider);
                    var centre = new Vector2(collider.center.X, collider.center.Y);
                    AddQuad(centre - half, half * 2f, collider.transform.localToWorldMatrix * view, ref min, ref max);
                    break;
            }
        }
        if (min.X > max.X || !float.IsFinite(min.X) || !float.IsFinite(max.Y)) return null;
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    static Vector2 Extent3D(Collider3D c) => c switch
    {
        BoxCollider3D box => new Vector2(box.size.X, box.size.Y) / 2f,
        SphereCollider3D sphere => new Vector2(sphere.radius),
        CapsuleCollider3D capsule => new Vector2(capsule.radius, MathF.Max(capsule.height / 2f, capsule.radius)),
        _ => Vector2.Zero,
    };

    static Matrix3x2 WorldView() =>
        Camera.main?.viewMatrix ?? Camera.View(Vector2.Zero, Screen.viewHeight / (2f * 6.4f));

    static bool IsOnCanvas(Graphic graphic)
    {
        for (var t = graphic.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { isActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>What the renderer would draw this frame, measured from its draw commands.</summary>
    static void AddRenderer(Renderer renderer, in Matrix3x2 view, ref Vector2 min, ref Vector2 max)
    {
        scratch.Clear();
        try { renderer.CollectInto(scratch, view); }
        catch (Exception) { return; } // the frame's own collection reports it
        foreach (ref readonly var c in scratch.commands)
        {
            switch (c.kind)
            {
                case DrawKind.Sprite:
                    AddQuad(c.quadMin, c.quadSize, c.matrix, ref min, ref max);
                    break;
                case DrawKind.Shape:
                    AddQuad(-c.size / 2f, c.size, c.matrix, ref min, ref max);
                    break;
                case DrawKind.Text:
                    // The font is the backend's; a rounded face averages a little over half its size a letter.
                    var width = (c.text?.Length ?? 0) * c.fontSize * 0.55f;
                    var left = c.align switch { TextAlign.Left => 0f, TextAlign.Right => -width, _ => -width / 2f };
                    AddQuad(new Vector2(left, -c.fontSize / 2f), new Vector2(width, c.fontSize), c.matrix, ref min, ref max);
                    break;
            }
        }
        scratch.Clear();
    }

    static void AddQuad(Vector2 corner, Vector2 size, in Matrix3x2 m, ref Vector2 min, ref Vector2 max)
    {
        Include(Vector2.Transform(corner, m), ref min, ref max);
        Include(Vector2.Transform(corner + new Vector2(size.X, 0f), m), ref min, ref max);
        Include(Vector2.Transform(corner + size, m), ref min, ref max);
        Include(Vector2.Transform(corner + new Vector2(0f, size.Y), m), ref min, ref max);
    }

    static void Include(Vector2 p, ref Vector2 min, ref Vector2 max)
    {
        min = Vector2.Min(min, p);
        max = Vector2.Max(max, p);
    }
}
