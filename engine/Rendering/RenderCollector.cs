/*
 * Rebuilds the draw list from the camera, the enabled renderers and then the UI, sorting last
 * because equal layers and orders fall back to collection sequence.
 */
namespace PetMeadow.Engine.Rendering;

/// <summary>Fills a <see cref="DrawList"/> from the live renderers of the frame.</summary>
public static class RenderCollector
{
    public static void Collect(DrawList list)
    {
        list.Clear();
        var camera = Camera.main;
        var view = camera != null ? camera.viewMatrix : Camera.View(Vector2.Zero, Screen.viewHeight / (2f * 6.4f));
        list.clearColor = camera != null ? camera.backgroundColor : Color.black;
        var renderers = World.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isActiveAndEnabled) continue;
            // A renderer that throws is reported and the loop goes on; commands it had already
            // added stay listed.
            try { r.CollectInto(list, view); }
            catch (Exception e) { World.ReportException(r, "Collect", e); }
        }
        UI.EventSystem.Collect(list);
        list.Sort();
    }
}
