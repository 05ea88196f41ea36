using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Tests.Variations;

/// <summary>
/// A dressable rig: "GLASSES" shows a region "glasses" in the set-up pose, "SKIRT" bends as a
/// mesh "skirt", "HAIR" is empty in the set-up pose with a template "hair" in the default skin;
/// "NECKLACE" has no attachment at all. Clips "Idle_01" (loop) and "Click_01" (0.5 s).
/// </summary>
static class VariationRig
{
    public static Sprite Sprite(string name, int w = 30, int h = 20) => new(new Picture(name, w, h, new byte[w * h * 4]), name: name);

    public static SkeletonData Build()
    {
        var data = new SkeletonData("pet");
        var root = data.AddBone("root", null);
        var head = data.AddBone("head", root, 0f, 1f);
        var hip = data.AddBone("hip", root, 0f, 0.2f, length: 0.5f);
        data.AddSlot("GLASSES", head, "glasses");
        data.AddSlot("SKIRT", hip, "skirt");
        data.AddSlot("HAIR", head);
        data.AddSlot("NECKLACE", head);
        data.DefaultSkin.SetAttachment(0, "glasses", new RegionAttachment("glasses", Sprite("plain-glasses")) { X = 0.1f });
        data.DefaultSkin.SetAttachment(1, "skirt", MeshAttachment.Strip("skirt", Sprite("plain-skirt"), 0.6f, 0.5f, new[] { hip }, data));
        data.DefaultSkin.SetAttachment(2, "hair", new RegionAttachment("hair", Sprite("no-hair", 1, 1)));
        data.AddAnimation("Idle_01").Rotate("head", (0f, 0f, CurveType.EaseInOut), (0.5f, 5f, CurveType.EaseInOut), (1f, 0f, CurveType.Linear));
        data.AddAnimation("Click_01").Translate("root", (0f, 0f, 0f, CurveType.EaseOut), (0.25f, 0f, 0.3f, CurveType.EaseIn), (0.5f, 0f, 0f, CurveType.Linear));
        return data;
    }
}
